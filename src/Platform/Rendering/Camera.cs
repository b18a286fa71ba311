using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's position and rotation. Of the cameras that are on,
/// the one with the highest <see cref="Priority"/> draws (the latest switched on wins a tie), so
/// the game switches briefing and closing cameras on over the player's camera and off again.
/// The camera marked <see cref="IsMain"/> is the one the game aims and listens from.
/// Screen points are pixels from the top-left corner of the host's screen.
/// </summary>
public sealed class Camera : Component
{
    private int priority;
    private bool isMain;
    private RenderWorld? world;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public int Priority
    {
        get => priority;
        set { priority = value; world?.CamerasChanged(); }
    }

    /// <summary>Marks the scene's main camera.</summary>
    public bool IsMain
    {
        get => isMain;
        set { isMain = value; world?.CamerasChanged(); }
    }

    /// <summary>Order of switching on, for breaking priority ties.</summary>
    internal long EnabledStamp { get; set; }

    public Matrix4x4 ViewMatrix => ViewMath.LookFrom(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => ViewMath.Perspective(FieldOfView, Host.Screen.Aspect, NearClip, FarClip);

    /// <summary>The on main camera of the scene (highest priority if several), or null.</summary>
    public static Camera? FindMain(Scene scene) => RenderWorld.Of(scene.Host).MainCamera;

    /// <summary>The camera that draws the scene now, or null.</summary>
    public static Camera? FindDrawing(Scene scene) => RenderWorld.Of(scene.Host).DrawingCamera;

    /// <summary>The ray from the near plane through a screen pixel (origin top-left, y down).</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var screen = Host.Screen;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = (2f * pixel.X / screen.Width - 1f) * tan * screen.Aspect;
        var y = (1f - 2f * pixel.Y / screen.Height) * tan;
        var rotation = Transform.Rotation;
        var along = Vector3.Transform(new Vector3(x, y, 1f), rotation);
        return new Ray(Transform.Position + along * NearClip, along);
    }

    /// <summary>The ray through the middle of the screen: where the camera aims.</summary>
    public Ray ViewportCenterRay()
    {
        var screen = Host.Screen;
        return ScreenPointToRay(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
    }

    /// <summary>
    /// The pixel a world point shows at (origin top-left, y down) and, in Z, its distance in
    /// front of the camera; Z is negative for points behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var screen = Host.Screen;
        var local = Vector3.Transform(point - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var scale = MathF.Abs(depth) > 1e-6f ? 1f / depth : 1e6f;
        var nx = local.X * scale / (tan * screen.Aspect);
        var ny = local.Y * scale / tan;
        return new Vector3((nx + 1f) * 0.5f * screen.Width, (1f - ny) * 0.5f * screen.Height, depth);
    }

    protected internal override void OnEnabled()
    {
        world = RenderWorld.Of(Host);
        world.Add(this);
    }

    protected internal override void OnDisabled() => world?.Remove(this);
}
