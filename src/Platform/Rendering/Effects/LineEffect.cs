using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Rendering.Effects;

/// <summary>
/// A thin bright bar between two points, drawn through the frame's <see cref="DrawList"/> while its
/// object is on: by default from the object along its forward for <see cref="Length"/>, or between
/// two world points once <see cref="SetPoints"/> is called. With a dash speed it shows a short
/// streak running from start to end over and over, as tracer fire does.
/// </summary>
public sealed class LineEffect : Component
{
    private RealTimeStep step;
    private Vector3 from;
    private Vector3 to;
    private bool worldPoints;
    private float travelled;

    public float Length { get; set; } = 5f;

    public float Thickness { get; set; } = 0.05f;

    public Color Color { get; set; } = new(255, 230, 150);

    /// <summary>Box or cylinder; a cylinder's axis is taken to be its Y.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    public bool Lit { get; set; }

    /// <summary>Length of the running streak; 0 draws the whole line.</summary>
    public float DashLength { get; set; }

    /// <summary>Units per second the streak runs along the line.</summary>
    public float DashSpeed { get; set; } = 120f;

    public bool UseGameTime { get; set; }

    /// <summary>Where the bar starts and ends this frame, in world space.</summary>
    public (Vector3 From, Vector3 To) Ends => worldPoints
        ? (from, to)
        : (Transform.Position, Transform.Position + Transform.Forward * Length);

    public void SetPoints(Vector3 start, Vector3 end)
    {
        from = start;
        to = end;
        worldPoints = true;
    }

    /// <summary>Goes back to drawing along the object's forward.</summary>
    public void FollowObject() => worldPoints = false;

    /// <summary>World matrix that stretches a unit <paramref name="mesh"/> into a bar from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Matrix4x4 Between(Vector3 a, Vector3 b, float thickness, PrimitiveMesh mesh = PrimitiveMesh.Box)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1e-6f) return Matrix4x4.CreateScale(0f) * Matrix4x4.CreateTranslation(a);
        var dir = d / length;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Angles.LookRotation(dir, up);
        var along = mesh is PrimitiveMesh.Box or PrimitiveMesh.Sphere;
        var scale = along ? new Vector3(thickness, thickness, length) : new Vector3(thickness, length, thickness);
        var lay = along ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI / 2f); // Y axis onto Z
        return Matrix4x4.CreateScale(scale) * lay * Matrix4x4.CreateFromQuaternion(turn) *
               Matrix4x4.CreateTranslation((a + b) * 0.5f);
    }

    protected internal override void OnEnabled()
    {
        travelled = 0f;
        step.Restart();
    }

    protected internal override void OnAfterFrame()
    {
        var dt = UseGameTime ? Time.DeltaTime : step.Next(Time);
        var list = Host.TryGetService<DrawList>();
        if (list is null) return;
        var (a, b) = Ends;
        if (DashLength > 0f) (a, b) = Dash(a, b, dt);
        list.Add(Mesh, Between(a, b, Thickness, Mesh), Color, Lit);
    }

    private (Vector3, Vector3) Dash(Vector3 a, Vector3 b, float dt)
    {
        var length = Vector3.Distance(a, b);
        if (length < 1e-6f) return (a, b);
        var cycle = length + DashLength;
        travelled = (travelled + DashSpeed * dt) % cycle;
        var dir = (b - a) / length;
        var head = MathF.Min(travelled, length);
        var tail = MathF.Max(0f, travelled - DashLength);
        return (a + dir * tail, a + dir * head);
    }
}
