using System.Runtime.InteropServices;
using System.Numerics;
using Raylib_cs;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering.Backend;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Draws the scene through the drawing camera in our own shader (one sun, ambient, fog, a sky
/// gradient and a shadow map), then every <see cref="IScreenOverlay"/> system, then ends the
/// frame. Under software GL a frame costs draw calls and triangle set-up on one thread and pixel
/// shading on the others, so moving primitives are drawn instanced (one call per mesh, detail and
/// kind), static ones merged per patch, everything culled by its bounding sphere, far round ones
/// and all shadow casters in a coarse cut. The player's <see cref="GraphicsOptions"/> are taken up
/// at the start of every frame: shadow quality, and the scale the scene is drawn at. Needs an open
/// window (see <see cref="DesktopWindow"/>); a headless host simply has no renderer.
/// </summary>
public sealed class RaylibRenderer : IHostSystem
{
    private readonly GameHost host;
    private readonly RenderWorld world;
    private readonly FrameQueue queue = new();
    private readonly StaticBatch staticBatch = new();
    private readonly List<StaticChunk> replacedChunks = new();
    /// <summary>Uploaded primitives by kind and detail (kind * 2 + detail).</summary>
    private readonly GpuMesh[] primitives;
    private readonly InstanceBuffer instances = new();
    private readonly ShaderProgram litShader;
    private readonly ShaderProgram depthShader;
    private readonly SkyPass sky;
    private readonly LitShaderLocations litAt;
    private readonly int depthViewProjection;
    private readonly GraphicsOptions options;
    private ShadowMap? shadowMap;
    private SceneTarget? sceneTarget;
    private readonly List<IScreenOverlay> overlays = new();
    private int overlaySystemCount = -1;
    private string? capturePath;
    private ShadowFit? mapFit;
    private int mapSceneLoad = -1;
    private bool pendingShadowPass;
    private ShadowFit pendingFit;
    private Frustum pendingVolume;
    private int drawCalls;
    private int drawsSinceFlush;
    private bool disposed;

    public RaylibRenderer(GameHost host, RendererSettings? settings = null)
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open window.");
        this.host = host;
        Settings = settings ?? new RendererSettings();
        world = RenderWorld.Of(host);
        primitives = Enum.GetValues<PrimitiveMesh>()
            .SelectMany(kind => new[] { MeshDetail.Full, MeshDetail.Low }.Select(detail => GpuMesh.Of(PrimitiveGeometry.Of(kind, detail))))
            .ToArray();
        options = GraphicsOptions.Of(host);
        litShader = new ShaderProgram("lit", Shaders.LitVertex, Shaders.LitFragment(GlTextureCompare.Supported));
        depthShader = new ShaderProgram("shadow depth", Shaders.DepthVertex, Shaders.DepthFragment);
        sky = new SkyPass();
        litAt = new LitShaderLocations(litShader);
        depthViewProjection = depthShader.Location("lightViewProjection");
        // Slot 0 of the instance buffer stays the identity in white, for merged static meshes.
        var identity = new InstanceBatch(PrimitiveMesh.Box, MeshDetail.Full, false, false);
        identity.Add(Matrix4x4.Identity, Color.White);
        instances.Write(0, identity.Items);
    }

    public RendererSettings Settings { get; }

    /// <summary>What the last drawn frame cost.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>Whether the last capture was written; null before any.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>The static batch, for inspection.</summary>
    public StaticBatch StaticBatch => staticBatch;

    /// <summary>Saves the next drawn frame, overlays included, as a PNG at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    void IHostSystem.OnDraw()
    {
        ApplyOptions();
        Raylib.BeginDrawing();
        if (host.Screen.Visible)
        {
            var drawn = Settings.DrawScene && DrawScene();
            if (!Settings.DrawScene) GlClear.All(Settings.EmptyScreen);
            // The interface comes next on this thread: let the scene be shaded meanwhile.
            if (Settings.FlushEveryDraws > 0) HandOver();
            if (drawn && sceneTarget is not null) PresentTarget();
            DrawOverlays();
        }
        if (capturePath is not null) Capture(capturePath);
        if (pendingShadowPass)
        {
            DrawLateShadowPass();
            Stats = Stats with { DrawCalls = drawCalls };
        }
        Raylib.EndDrawing();
    }

    void IHostSystem.OnSceneUnloaded() => ReleaseChunks(staticBatch.Chunks);

    void IHostSystem.OnShutdown()
    {
        // With the window gone the GL context has taken everything with it.
        if (disposed || !Raylib.IsWindowReady()) return;
        disposed = true;
        ReleaseChunks(staticBatch.Chunks);
        foreach (var mesh in primitives) mesh.Dispose();
        instances.Dispose();
        shadowMap?.Dispose();
        sceneTarget?.Dispose();
        litShader.Dispose();
        depthShader.Dispose();
        sky.Dispose();
    }

    /// <summary>
    /// The scene drawn below the window's resolution goes over the window in the interface's batch,
    /// which reaches the GL only at the frame's end: using that framebuffer makes software GL wait
    /// until it is drawn, so the interface and the next shadow map are submitted first.
    /// </summary>
    private void PresentTarget()
    {
        if (pendingShadowPass) DrawLateShadowPass();
        sceneTarget!.Present(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Draws the 3D scene; false when no camera draws (the screen is cleared instead).</summary>
    private bool DrawScene()
    {
        drawCalls = 0;
        pendingShadowPass = false;
        var camera = world.DrawingCamera;
        var lighting = world.Lighting;
        if (camera is null)
        {
            GlClear.All(Settings.EmptyScreen);
            Stats = default;
            return false;
        }

        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        var view = new Frustum(viewProjection);
        var shadows = shadowMap is not null && lighting.Shadows && lighting.ShadowStrength > 0f;
        var fit = new ShadowFit(camera.Transform.Position, camera.Transform.Forward, lighting.SunDirection,
            Settings.ShadowDistance, shadowMap?.Size ?? 1024);
        Frustum? shadowVolume = shadows ? new Frustum(fit.ViewProjection) : null;

        var sceneHeight = sceneTarget?.Height ?? host.Screen.Height;
        Gather(new ViewPoint(camera.Transform.Position, camera.FieldOfView, sceneHeight), view, shadowVolume);
        // Nearest first, so hidden pixels fail the depth test before they are shaded.
        foreach (var batch in queue.View) batch.SortFrom(camera.Transform.Position);
        UploadInstances();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Software GL shades the shadow map and the screen on the same threads, and waits for the
        // map before it can draw with it. So the map is drawn after the frame, overlapping the
        // screen's shading and the next frame's set-up, and used one frame late; after a cut or
        // a load it is drawn first instead.
        var usable = shadows && mapFit is { } held && held.CloseTo(fit) && mapSceneLoad == host.Director.LoadCount;
        if (shadows && !usable)
        {
            DrawShadowPass(fit, shadowVolume!.Value);
            Remember(fit);
        }
        sceneTarget?.Bind();
        GlClear.All(lighting.SkyHorizon);
        DrawOpaque(camera, lighting, viewProjection, view, shadows ? mapFit!.Value : fit, shadows);
        DrawSky(camera, lighting, viewProjection);
        DrawTransparent();
        RestoreState();
        if (sceneTarget is not null) BackToWindow();
        if (shadows && usable)
        {
            pendingShadowPass = true;
            pendingFit = fit;
            pendingVolume = shadowVolume!.Value;
        }
        Stats = new RenderStats(drawCalls, queue.Visible, CountShadowInstances(), queue.Culled, CountChunks(view));
        return true;
    }

    /// <summary>Brings the shadow map and the scene's framebuffer in line with the options for this frame.</summary>
    private void ApplyOptions()
    {
        var size = RenderQuality.ShadowMapSize(options.Shadows);
        var smooth = RenderQuality.SmoothShadows(options.Shadows);
        if ((shadowMap?.Size ?? 0) != size || (shadowMap is not null && shadowMap.Smooth != smooth))
        {
            shadowMap?.Dispose();
            shadowMap = size > 0 ? new ShadowMap(size, smooth) : null;
            // Nothing drawn into the new map yet: the next frame draws it before the scene.
            mapFit = null;
        }
        var (width, height) = RenderQuality.SceneSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), options.RenderScale);
        var full = width >= Raylib.GetRenderWidth() && height >= Raylib.GetRenderHeight();
        if (sceneTarget is not null && (full || sceneTarget.Width != width || sceneTarget.Height != height))
        {
            sceneTarget.Dispose();
            sceneTarget = null;
        }
        if (!full && sceneTarget is null) sceneTarget = new SceneTarget(width, height);
    }

    private void DrawLateShadowPass()
    {
        // The 2D batch belongs to the screen: flush it before drawing elsewhere.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawShadowPass(pendingFit, pendingVolume);
        Remember(pendingFit);
        RestoreState();
        pendingShadowPass = false;
    }

    private void Remember(in ShadowFit fit)
    {
        mapFit = fit;
        mapSceneLoad = host.Director.LoadCount;
    }

    private void Gather(in ViewPoint eye, in Frustum view, in Frustum? shadowVolume)
    {
        queue.Clear();
        queue.Culling = Settings.Culling;
        queue.LowDetailBelowPixels = Settings.LowDetailBelowPixels;
        if (Settings.StaticBatching)
        {
            replacedChunks.Clear();
            if (staticBatch.Refresh(world, replacedChunks)) ReleaseChunks(CollectionsMarshal.AsSpan(replacedChunks));
            foreach (var chunk in staticBatch.Chunks) Upload(chunk);
            foreach (var loose in staticBatch.Loose) queue.AddRenderer(loose, eye, view, shadowVolume);
        }
        queue.Collect(world, host.TryGetService<DrawList>(), eye, view, shadowVolume, includeStatics: !Settings.StaticBatching);
    }

    private static void Upload(StaticChunk chunk)
    {
        chunk.Gpu ??= new GpuMesh(chunk.Vertices, chunk.Indices);
        if (chunk.CastShadows) chunk.ShadowGpu ??= new GpuMesh(chunk.ShadowVertices, chunk.ShadowIndices);
    }

    private void UploadInstances()
    {
        var total = 1;
        foreach (var b in queue.View) total += b.Count;
        foreach (var b in queue.Shadow) total += b.Count;
        instances.EnsureCapacity(total);
        var offset = 1;
        foreach (var b in queue.View) offset = Upload(b, offset);
        foreach (var b in queue.Shadow) offset = Upload(b, offset);
    }

    private int Upload(InstanceBatch batch, int offset)
    {
        batch.BufferOffset = offset;
        instances.Write(offset, batch.Items);
        return offset + batch.Count;
    }

    private void DrawShadowPass(in ShadowFit fit, in Frustum volume)
    {
        shadowMap!.Begin();
        depthShader.Use();
        ShaderProgram.Set(depthViewProjection, fit.ViewProjection);
        foreach (var chunk in staticBatch.Chunks)
            if (chunk.CastShadows && (!Settings.Culling || volume.Intersects(chunk.Bounds))) DrawChunk(chunk.ShadowGpu!);
        foreach (var batch in queue.Shadow) DrawBatch(batch);
        BackToWindow();
    }

    /// <summary>Draws into the window again, after the shadow map or the scene's own framebuffer.</summary>
    private static void BackToWindow()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void DrawSky(Camera camera, SceneLighting lighting, in Matrix4x4 viewProjection)
    {
        sky.Draw(camera, host.Screen.Aspect, lighting, viewProjection);
        // The gradient and the sun's disc.
        CountDraw();
        CountDraw();
    }

    private void DrawOpaque(Camera camera, SceneLighting lighting, in Matrix4x4 viewProjection, in Frustum view,
        in ShadowFit fit, bool shadows)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        litShader.Use();
        ShaderProgram.Set(litAt.ViewProjection, viewProjection);
        ShaderProgram.Set(litAt.LightViewProjection, fit.ViewProjection);
        ShaderProgram.Set(litAt.ShadowTexel, 1f / (shadowMap?.Size ?? 1));
        ShaderProgram.Set(litAt.ShadowBias, ShadowFit.DepthOf(fit.TexelWorldSize * 1.5f));
        ShaderProgram.Set(litAt.ShadowStrength, shadows ? Math.Clamp(lighting.ShadowStrength, 0f, 1f) : 0f);
        ShaderProgram.Set(litAt.SunDirection, lighting.SunDirection);
        ShaderProgram.Set(litAt.SunColor, Linear(lighting.SunColor) * lighting.SunIntensity);
        ShaderProgram.Set(litAt.AmbientSky, Linear(lighting.Ambient));
        ShaderProgram.Set(litAt.AmbientGround, Linear(lighting.GroundAmbient));
        ShaderProgram.Set(litAt.FogColor, ShaderProgram.Rgb(lighting.FogColor));
        ShaderProgram.Set(litAt.FogRange, new Vector2(lighting.FogStart, lighting.FogEnd));
        ShaderProgram.Set(litAt.CameraPosition, camera.Transform.Position);
        ShaderProgram.SetSampler(litAt.ShadowMap, 1);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadows ? shadowMap!.Texture : Rlgl.GetTextureIdDefault());
        Rlgl.ActiveTextureSlot(0);

        var lit = -1f;
        foreach (var chunk in staticBatch.Chunks)
        {
            if (Settings.Culling && !view.Intersects(chunk.Bounds)) continue;
            SetLit(ref lit, chunk.Lit);
            DrawChunk(chunk.Gpu!);
        }
        foreach (var batch in queue.View)
        {
            if (batch.Transparent || batch.Count == 0) continue;
            SetLit(ref lit, batch.Lit);
            DrawBatch(batch);
        }
    }

    /// <summary>See-through primitives last, blended, without writing depth; the lit program's uniforms still hold.</summary>
    private void DrawTransparent()
    {
        var any = false;
        foreach (var batch in queue.View) any |= batch.Transparent && batch.Count > 0;
        if (!any) return;
        litShader.Use();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        var lit = -1f;
        foreach (var batch in queue.View)
        {
            if (!batch.Transparent || batch.Count == 0) continue;
            SetLit(ref lit, batch.Lit);
            DrawBatch(batch);
        }
        Rlgl.EnableDepthMask();
    }

    private void SetLit(ref float current, bool lit)
    {
        var value = lit ? 1f : 0f;
        if (current == value) return;
        current = value;
        ShaderProgram.Set(litAt.Lit, value);
    }

    private void DrawChunk(GpuMesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VertexArray);
        instances.Attach(0);
        mesh.Draw(1);
        CountDraw();
    }

    private void DrawBatch(InstanceBatch batch)
    {
        if (batch.Count == 0) return;
        var mesh = primitives[(int)batch.Mesh * 2 + (int)batch.Detail];
        Rlgl.EnableVertexArray(mesh.VertexArray);
        if (Settings.Instancing)
        {
            instances.Attach(batch.BufferOffset);
            mesh.Draw(batch.Count);
            CountDraw();
            return;
        }
        for (var i = 0; i < batch.Count; i++)
        {
            instances.Attach(batch.BufferOffset + i);
            mesh.Draw(1);
            CountDraw();
        }
    }

    private void CountDraw()
    {
        drawCalls++;
        if (Settings.FlushEveryDraws > 0 && ++drawsSinceFlush >= Settings.FlushEveryDraws) HandOver();
    }

    private void HandOver()
    {
        drawsSinceFlush = 0;
        GlFlush.Now();
    }

    private static void RestoreState()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    private void DrawOverlays()
    {
        var systems = host.Systems;
        if (systems.Count != overlaySystemCount)
        {
            overlaySystemCount = systems.Count;
            overlays.Clear();
            overlays.AddRange(systems.OfType<IScreenOverlay>().OrderBy(o => o.OverlayOrder));
        }
        foreach (var overlay in overlays) overlay.DrawOverlay();
    }

    private void Capture(string path)
    {
        capturePath = null;
        // Flush what the 2D batch still holds so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            CaptureSucceeded = Raylib.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            CaptureSucceeded = false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (CaptureSucceeded != true) host.Log.Error($"Could not write the screenshot to {path}.");
    }

    private static void ReleaseChunks(ReadOnlySpan<StaticChunk> chunks)
    {
        foreach (var chunk in chunks)
        {
            chunk.Gpu?.Dispose();
            chunk.Gpu = null;
            chunk.ShadowGpu?.Dispose();
            chunk.ShadowGpu = null;
        }
    }

    private int CountShadowInstances()
    {
        var n = 0;
        foreach (var b in queue.Shadow) n += b.Count;
        return n;
    }

    private int CountChunks(in Frustum view)
    {
        var n = 0;
        foreach (var c in staticBatch.Chunks)
            if (!Settings.Culling || view.Intersects(c.Bounds)) n++;
        return n;
    }

    /// <summary>Light colours are mixed in (roughly) linear space, like the albedo in the shader.</summary>
    private static Vector3 Linear(Color c)
    {
        var v = ShaderProgram.Rgb(c);
        return v * v;
    }
}
