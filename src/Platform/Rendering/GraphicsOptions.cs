using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// The picture choices a player can change while the game runs. The renderer and the window read
/// them at the start of every frame, so the next frame shows a change; nothing needs a restart.
/// One per host, made on first use, headless too: there the field of view still shapes the
/// cameras' rays, so aiming matches what a window would show. The defaults are the game as it
/// was before there were options. Values out of range land on the nearest one allowed.
/// </summary>
public sealed class GraphicsOptions
{
    public const float MinRenderScale = 0.5f;
    public const float MaxRenderScale = 1f;
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 90f;

    private float renderScale = MaxRenderScale;
    private float? fieldOfView;
    private int? frameCap;

    /// <summary>The host's options, made on first use.</summary>
    public static GraphicsOptions Of(GameHost host) => host.GetOrAddService<GraphicsOptions>();

    public ShadowQuality Shadows { get; set; } = ShadowQuality.High;

    /// <summary>
    /// The share of the window's width and height the 3D scene is drawn at (0.5 to 1), then
    /// stretched over the window; the interface is always drawn at the window's own resolution.
    /// </summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, MaxRenderScale) : MaxRenderScale;
    }

    /// <summary>
    /// Vertical field of view in degrees (50 to 90) of the cameras that take it
    /// (<see cref="Camera.TakesFieldOfViewOption"/>); null leaves every camera at its own.
    /// </summary>
    public float? FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is { } v && float.IsFinite(v) ? Math.Clamp(v, MinFieldOfView, MaxFieldOfView) : null;
    }

    /// <summary>Shows each frame at the display's next refresh.</summary>
    public bool VSync { get; set; }

    /// <summary>Most frames a second; 0 for no cap; null for the rate the window was opened with.</summary>
    public int? FrameCap
    {
        get => frameCap;
        set => frameCap = value is { } v ? Math.Max(0, v) : null;
    }
}
