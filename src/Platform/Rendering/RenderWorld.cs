using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// What there is to draw in one host, kept current as components switch on and off, so that no
/// frame has to search the scene: the cameras, the lighting and the mesh renderers (moving and
/// static apart). Headless hosts keep one too, so cameras answer rays without a window.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<SceneLighting> lightings = new();
    private readonly RendererList moving = new();
    private readonly RendererList statics = new();
    private long enableCounter;
    private bool camerasDirty;
    private Camera? mainCamera;
    private Camera? drawingCamera;

    /// <summary>The host's render world, made on first use.</summary>
    public static RenderWorld Of(GameHost host) => host.GetOrAddService<RenderWorld>();

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The on camera marked main with the highest priority, or null.</summary>
    public Camera? MainCamera
    {
        get { RefreshCameras(); return mainCamera; }
    }

    /// <summary>The on camera with the highest priority (the latest switched on wins a tie), or null.</summary>
    public Camera? DrawingCamera
    {
        get { RefreshCameras(); return drawingCamera; }
    }

    /// <summary>The lighting switched on last, or the fallback.</summary>
    public SceneLighting Lighting => lightings.Count > 0 ? lightings[^1] : SceneLighting.Fallback;

    /// <summary>Renderers drawn one by one (instanced) every frame.</summary>
    public ReadOnlySpan<MeshRenderer> Moving => moving.Items;

    /// <summary>Renderers merged into the static batch.</summary>
    public ReadOnlySpan<MeshRenderer> Statics => statics.Items;

    /// <summary>Bumped whenever a static renderer joins or leaves.</summary>
    public int StaticSetVersion { get; private set; }

    internal void Add(Camera camera)
    {
        if (cameras.Contains(camera)) return;
        camera.EnabledStamp = ++enableCounter;
        cameras.Add(camera);
        camerasDirty = true;
    }

    internal void Remove(Camera camera)
    {
        if (cameras.Remove(camera)) camerasDirty = true;
    }

    internal void CamerasChanged() => camerasDirty = true;

    internal void Add(SceneLighting lighting)
    {
        lightings.Remove(lighting);
        lightings.Add(lighting);
    }

    internal void Remove(SceneLighting lighting) => lightings.Remove(lighting);

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.ListIndex >= 0) return;
        if (renderer.Static)
        {
            statics.Add(renderer);
            StaticSetVersion++;
        }
        else
        {
            moving.Add(renderer);
        }
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.ListIndex < 0) return;
        if (renderer.Static)
        {
            statics.Remove(renderer);
            StaticSetVersion++;
        }
        else
        {
            moving.Remove(renderer);
        }
    }

    private void RefreshCameras()
    {
        if (!camerasDirty) return;
        camerasDirty = false;
        mainCamera = null;
        drawingCamera = null;
        foreach (var c in cameras)
        {
            if (Outranks(c, drawingCamera)) drawingCamera = c;
            if (c.IsMain && Outranks(c, mainCamera)) mainCamera = c;
        }
    }

    private static bool Outranks(Camera candidate, Camera? current) =>
        current is null || candidate.Priority > current.Priority ||
        (candidate.Priority == current.Priority && candidate.EnabledStamp > current.EnabledStamp);
}
