namespace Tenfold.Platform.Rendering;

/// <summary>
/// How the renderer is built; the switches exist to measure what each saves. What a player may
/// change while the game runs is in <see cref="GraphicsOptions"/>.
/// </summary>
public sealed record RendererSettings
{
    /// <summary>How far in front of the camera shadows reach, in world units.</summary>
    public float ShadowDistance { get; init; } = 60f;

    /// <summary>One instanced call per mesh and kind; off draws every primitive by itself (the baseline).</summary>
    public bool Instancing { get; init; } = true;

    public bool Culling { get; init; } = true;

    /// <summary>Round primitives smaller on screen than this radius in pixels use the coarse cut; 0 never.</summary>
    public float LowDetailBelowPixels { get; init; } = 14f;

    /// <summary>Merge static renderers into a few large meshes.</summary>
    public bool StaticBatching { get; init; } = true;

    /// <summary>
    /// Hands the queued draws to the GL every this many draws, and once the scene is drawn, so a
    /// software rasteriser shades them while the next are submitted; 0 leaves it to the driver.
    /// </summary>
    public int FlushEveryDraws { get; init; } = 20;

    /// <summary>Off leaves the 3D scene out and draws only the interface: what a frame costs besides the scene.</summary>
    public bool DrawScene { get; init; } = true;

    /// <summary>Shown where no camera draws (menus made only of interface).</summary>
    public Color EmptyScreen { get; init; } = new(16, 18, 22);
}
