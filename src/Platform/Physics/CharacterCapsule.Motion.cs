using System.Numerics;

namespace Tenfold.Platform.Physics;

/// <summary>Sweep and slide: how the capsule moves, falls and fits its height.</summary>
public sealed partial class CharacterCapsule
{
    private const int MaxSlides = 4;
    private const float Tiny = 1e-6f;
    private bool groundCheckDue = true;
    private int seenStaticVersion = int.MinValue;

    /// <summary>What the capsule's moves ran into, with the frame they last did: a touch kept up is one contact.</summary>
    private readonly Dictionary<Collider, long> touching = new();

    private float WorldRadius => radius * MathF.Max(Scale.X, Scale.Z);
    private float HalfSegment => MathF.Max(0f, fittedHeight * Scale.Y - 2f * WorldRadius) * 0.5f;
    private Vector3 Scale => Body?.SyncedScale ?? Vector3.One;
    private float WalkableY => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathF.PI / 180f) - 1e-4f;

    internal void OnTeleported() => groundCheckDue = true;

    /// <summary>One physics step: grow back toward the asked height, and fall or follow the ground.</summary>
    internal void FixedStep(float step)
    {
        if (Body is null || World is not { } world) return;
        if (fittedHeight < height - 1e-4f)
        {
            var before = fittedHeight;
            FitHeight();
            if (MathF.Abs(fittedHeight - before) > 1e-4f) world.OnShapeChanged(this);
        }
        if (!UseGravity)
        {
            FallSpeed = 0f;
            return;
        }
        var staticVersion = world.StaticVersion;
        if (IsGrounded && !groundCheckDue && staticVersion == seenStaticVersion) return;
        seenStaticVersion = staticVersion;
        groundCheckDue = false;
        if (IsGrounded)
        {
            FallSpeed = 0f;
            MoveBy(Vector3.Zero);
            return;
        }
        FallSpeed += MathF.Max(0f, -world.Gravity.Y) * step;
        MoveBy(new Vector3(0f, -FallSpeed * step, 0f));
        if (IsGrounded) FallSpeed = 0f;
    }

    internal CapsuleContacts MoveBy(Vector3 displacement)
    {
        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
            return CapsuleContacts.None;
        if (Body is not { } body || World is not { } world)
        {
            Transform.Position += displacement;
            return CapsuleContacts.None;
        }
        if (world.SyncIfMoved(body)) groundCheckDue = true;
        var start = Transform.TransformPoint(ShapeCenter);
        var centre = start;
        var contacts = Motion(ref centre, displacement);
        if (centre != start)
        {
            Transform.Position += centre - start;
            world.Follow(body);
        }
        return contacts;
    }

    private CapsuleContacts Motion(ref Vector3 centre, Vector3 displacement)
    {
        var contacts = CapsuleContacts.None;
        var rise = MathF.Max(0f, displacement.Y);
        var fall = MathF.Max(0f, -displacement.Y);
        var across = new Vector3(displacement.X, 0f, displacement.Z);
        var wasGrounded = IsGrounded;
        if (rise > 0f) contacts |= Slide(ref centre, new Vector3(0f, rise, 0f), walking: false, out _);

        var steppedUp = false;
        if (across.LengthSquared() > Tiny * Tiny)
        {
            var flat = centre;
            contacts |= Slide(ref flat, across, walking: true, out var blocked);
            if (blocked && wasGrounded && StepOffset > 0f && TryStepUp(centre, across, flat, out var stepped))
            {
                flat = stepped;
                steppedUp = true;
            }
            centre = flat;
        }

        var snap = (wasGrounded || steppedUp) && rise <= 0f ? StepOffset : 0f;
        IsGrounded = false;
        var probe = fall + snap + SkinWidth;
        var onGround = Sweep(centre, -Vector3.UnitY, probe, out var ground);
        if (onGround && ground.StartedInside)
        {
            // Put here by the game or by a resize: stand clear first, then look for the ground.
            centre += Separation(centre);
            onGround = Sweep(centre, -Vector3.UnitY, probe, out ground) && !ground.StartedInside;
        }
        if (onGround)
        {
            if (IsFooting(centre, ground))
            {
                Touch(ground);
                centre.Y -= MathF.Max(0f, ground.Distance - SkinWidth);
                IsGrounded = true;
                contacts |= CapsuleContacts.Below;
                return contacts;
            }
            if (fall > 0f) contacts |= Slide(ref centre, new Vector3(0f, -fall, 0f), walking: false, out _);
            return contacts;
        }
        if (fall > 0f) contacts |= Slide(ref centre, new Vector3(0f, -fall, 0f), walking: false, out _);
        return contacts;
    }

    /// <summary>Lifts by the step offset, moves across, and keeps that only if it went further and lands on walkable ground.</summary>
    private bool TryStepUp(Vector3 centre, Vector3 across, Vector3 flat, out Vector3 stepped)
    {
        stepped = centre;
        var lift = StepOffset;
        if (Sweep(centre, Vector3.UnitY, lift + SkinWidth, out var ceiling))
            lift = ceiling.StartedInside ? 0f : MathF.Max(0f, ceiling.Distance - SkinWidth);
        if (lift <= Tiny) return false;
        var up = centre + new Vector3(0f, lift, 0f);
        Slide(ref up, across, walking: true, out _);
        var direction = Vector3.Normalize(across);
        if (Vector3.Dot(up - centre, direction) <= Vector3.Dot(flat - centre, direction) + 1e-4f) return false;
        if (!Sweep(up, -Vector3.UnitY, lift + SkinWidth, out var landing) || landing.StartedInside) return false;
        var feet = centre.Y - HalfSegment - WorldRadius;
        if (landing.Point.Y - feet > StepOffset + 1e-3f || !IsFooting(up, landing)) return false;
        stepped = up - new Vector3(0f, MathF.Max(0f, landing.Distance - SkinWidth), 0f);
        return true;
    }

    /// <summary>
    /// Collide and slide. Walking, steep surfaces act as upright walls (no climbing them) and
    /// <paramref name="blocked"/> says one was met; walkable slopes are followed.
    /// </summary>
    private CapsuleContacts Slide(ref Vector3 centre, Vector3 motion, bool walking, out bool blocked)
    {
        blocked = false;
        var contacts = CapsuleContacts.None;
        Span<Vector3> planes = stackalloc Vector3[3];
        var planeCount = 0;
        var walkable = WalkableY;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = motion.Length();
            if (length < Tiny) break;
            var direction = motion / length;
            if (!Sweep(centre, direction, length + SkinWidth, out var hit))
            {
                centre += motion;
                break;
            }
            if (hit.StartedInside)
            {
                centre += Separation(centre);
                continue;
            }
            var travel = MathF.Max(0f, hit.Distance - SkinWidth);
            centre += direction * travel;
            Touch(hit);
            var normal = hit.Normal;
            contacts |= normal.Y >= walkable ? CapsuleContacts.Below : normal.Y <= -0.7f ? CapsuleContacts.Above : CapsuleContacts.Sides;
            if (walking && normal.Y < walkable)
            {
                blocked = true;
                var level = new Vector3(normal.X, 0f, normal.Z);
                if (level.LengthSquared() > 1e-8f) normal = Vector3.Normalize(level);
            }
            var rest = direction * (length - travel);
            if (planeCount < planes.Length) planes[planeCount++] = normal;
            rest = Clip(rest, normal);
            if (planeCount >= 2 && Vector3.Dot(rest, planes[0]) < -Tiny)
            {
                var crease = Vector3.Cross(planes[0], normal);
                rest = crease.LengthSquared() > 1e-8f ? Vector3.Normalize(crease) * Vector3.Dot(rest, Vector3.Normalize(crease)) : Vector3.Zero;
            }
            if (planeCount == planes.Length) rest = Vector3.Zero;
            motion = rest;
        }
        return contacts;
    }

    /// <summary>
    /// Whether the capsule may stand on what it touched below: walkable ground, or the edge of a
    /// walkable top (the rounded bottom meets a ledge's edge at a steep angle while stepping on).
    /// </summary>
    private bool IsFooting(Vector3 centre, CapsuleSweep hit)
    {
        if (hit.Normal.Y >= WalkableY) return true;
        var outward = new Vector3(hit.Point.X - centre.X, 0f, hit.Point.Z - centre.Z);
        if (outward.LengthSquared() < 1e-8f) return false;
        var probe = hit.Point + Vector3.Normalize(outward) * 0.02f + new Vector3(0f, 0.05f, 0f);
        return World!.ProbeForCapsule(Body!, probe, -Vector3.UnitY, 0.1f, out var top) && top.Y >= WalkableY;
    }

    /// <summary>
    /// A collider the capsule ran into or stands on. If it was not touched in this frame or the
    /// last, that is a first contact: both sides hear of it after the next physics step, as they
    /// would of bodies meeting. Kinematic bodies never meet the capsule in the solver, so this is
    /// how an opponent knows it was run into.
    /// </summary>
    private void Touch(in CapsuleSweep hit)
    {
        var frame = Time.FrameCount;
        var isNew = !touching.TryGetValue(hit.Collider, out var last) || frame - last > 1;
        touching[hit.Collider] = frame;
        if (isNew) World!.QueueCapsuleContact(this, hit.Collider, hit.Point, -hit.Normal);
        if (touching.Count > 16) ForgetOldTouches(frame);
    }

    private void ForgetOldTouches(long frame)
    {
        foreach (var (collider, last) in touching)
            if (frame - last > 1 || !collider.InWorld) touching.Remove(collider);
    }

    private static Vector3 Clip(Vector3 motion, Vector3 normal)
    {
        var into = Vector3.Dot(motion, normal);
        return into < 0f ? motion - normal * into : motion;
    }

    private bool Sweep(Vector3 centre, Vector3 direction, float distance, out CapsuleSweep hit) =>
        World!.SweepCapsule(Body!, centre, WorldRadius, HalfSegment, direction, distance, out hit);

    private Vector3 Separation(Vector3 centre)
    {
        var push = World!.Separation(Body!, centre, WorldRadius, HalfSegment, SkinWidth);
        // Overlapping but with no depth found: nudge up rather than loop in place.
        return push.LengthSquared() > 1e-12f ? push : new Vector3(0f, SkinWidth, 0f);
    }

    /// <summary>Sets the fitted height: the asked height, or as much of it as the room above the feet allows.</summary>
    private void FitHeight()
    {
        if (Body is null || World is null || height <= fittedHeight + 1e-5f)
        {
            fittedHeight = height;
            return;
        }
        fittedHeight = RoomAbove();
    }

    private float RoomAbove()
    {
        var scaleY = MathF.Max(Scale.Y, 1e-4f);
        var c = Center;
        var feet = Transform.TransformPoint(new Vector3(c.X, c.Y - height * 0.5f + radius, c.Z));
        var rise = (height - 2f * radius) * scaleY;
        if (rise <= 0f) return height;
        if (!World!.SweepCapsule(Body!, feet, WorldRadius, 0f, Vector3.UnitY, rise + SkinWidth, out var hit)) return height;
        if (hit.StartedInside) return MathF.Min(height, fittedHeight);
        var free = MathF.Max(0f, hit.Distance - SkinWidth) / scaleY;
        return MathF.Min(height, 2f * radius + free);
    }
}
