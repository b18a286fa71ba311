/*
 * Gives the rendering tests one short path from placed primitives to a collected frame. The
 * constructor builds the host, camera and draw list, Add puts renderers into the host's scene, and
 * Collect gathers both sources as the camera sees them. View and Eye are worked out anew on each
 * read, so a camera moved between two calls is seen from its new place.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

/// <summary>A headless host with a camera at the origin looking along +Z, and helpers to place primitives.</summary>
internal sealed class RenderScene
{
    public RenderScene()
    {
        Host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        Camera = Host.Scene.Create("cam").AddComponent<Camera>(c => { c.FarClip = 100f; c.IsMain = true; });
        DrawList = Host.AddSystem(new DrawList());
    }

    public GameHost Host { get; }
    public Camera Camera { get; }
    public DrawList DrawList { get; }
    public RenderWorld World => RenderWorld.Of(Host);

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view matrix has to come before
    /// the projection.
    /// </summary>
    public Frustum View => new(Camera.ViewMatrix * Camera.ProjectionMatrix);

    public ViewPoint Eye => new(Camera.Transform.Position, Camera.FieldOfView, Host.Screen.Height);

    public MeshRenderer Add(Vector3 position, PrimitiveMesh mesh = PrimitiveMesh.Box, Color? color = null,
        bool isStatic = false, bool castShadows = true, float size = 1f)
    {
        var obj = Host.Scene.Create("piece");
        obj.Transform.Position = position;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            // A null colour stands for white, which leaves callers free to omit it.
            r.Color = color ?? Color.White;
            r.Static = isStatic;
            r.CastShadows = castShadows;
            r.Size = new Vector3(size);
        });
    }

    public FrameQueue Collect(Frustum? shadowVolume = null, bool includeStatics = false)
    {
        // Each call fills a queue of its own, so no instances carry over from an earlier collect.
        var queue = new FrameQueue();
        queue.Collect(World, DrawList, Eye, View, shadowVolume, includeStatics);
        return queue;
    }
}
