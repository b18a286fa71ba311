using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tenfold.Platform.Physics;

/// <summary>
/// An upright capsule that walks: it moves by sweeps that slide along walls, climbs slopes up to
/// <see cref="SlopeLimit"/> and steps up to <see cref="StepOffset"/>, stays on the ground going
/// down, and falls under gravity. Its height and centre may change while the game runs; growing
/// under a ceiling keeps the feet in place and waits for room above.
/// </summary>
public sealed partial class CharacterCapsule : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private float fittedHeight = 2f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(MathF.Abs(value), 0.01f); OnShapeChanged(); }
    }

    /// <summary>Full height asked for, ends included.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Abs(value); OnShapeChanged(); }
    }

    /// <summary>Height the capsule has now: less than <see cref="Height"/> while a ceiling is in the way.</summary>
    public float CurrentHeight => fittedHeight;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Tallest ledge the capsule steps onto, and how far it follows the ground down.</summary>
    public float StepOffset { get; set; } = 0.5f;

    /// <summary>Gap kept from surfaces, so sweeps start clear of them.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public bool UseGravity { get; set; } = true;

    public bool IsGrounded { get; private set; }

    /// <summary>Speed of the last <see cref="Move"/>, from the distance actually covered.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Downward speed gathered while falling.</summary>
    public float FallSpeed { get; private set; }

    /// <summary>Centre of the capsule as it is now; its bottom stays where <see cref="Center"/> and <see cref="Height"/> put it.</summary>
    internal override Vector3 ShapeCenter
    {
        get
        {
            var c = Center;
            return new Vector3(c.X, c.Y - height * 0.5f + fittedHeight * 0.5f, c.Z);
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale) => CapsuleCollider.Build(radius, fittedHeight, scale);

    internal override bool ResizeShape(CapsuleShape shape, Vector3 scale)
    {
        CapsuleCollider.Resize(shape, radius, fittedHeight, scale);
        return true;
    }

    /// <summary>Moves by a displacement, sliding along what is in the way; says which sides touched.</summary>
    public CapsuleContacts Move(Vector3 displacement)
    {
        var before = Transform.Position;
        var contacts = MoveBy(displacement);
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - before) / dt : Vector3.Zero;
        return contacts;
    }

    protected override void OnShapeChanged()
    {
        FitHeight();
        base.OnShapeChanged();
    }

    protected internal override void OnEnabled()
    {
        IsGrounded = false;
        FallSpeed = 0f;
        fittedHeight = height;
        base.OnEnabled();
    }
}
