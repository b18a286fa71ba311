using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// The picture's quality, which a player can change while the game runs: the renderer takes it up
/// at the start of every frame, so the next frame shows a change and nothing needs a restart.
/// One per host, made on first use, headless too (where nothing draws). The defaults are the
/// picture as it was before there were options. A render scale out of range lands on the
/// nearest one allowed.
/// </summary>
public sealed class GraphicsOptions
{
    public const float MinRenderScale = 0.5f;
    public const float MaxRenderScale = 1f;

    private float renderScale = MaxRenderScale;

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
}
