using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Navigation;

/// <summary>
/// Walks its object along paths over the host's <see cref="NavGrid"/>. It moves through the
/// object's <see cref="CharacterCapsule"/> when there is one, so the level stops it like any
/// walker. Setting a destination plans a path and resumes a stopped agent; stopping brakes and
/// keeps the path. On its way it gives way to the other agents (see <see cref="NavCrowd"/>).
/// Disabled, it does nothing, and the others walk through where it stands.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> corners = new();
    private int corner;
    private Vector3 legStart;
    private Vector3 plannedFor;
    private int plannedVersion = -1;
    private CharacterCapsule? capsule;
    private bool replanWaiting;
    private NavCrowd? crowd;
    // Which way it goes round one in its way (1 or -1), 0 while nothing is.
    private float lean;

    /// <summary>Longest time one steering step covers; a longer frame is walked in several.</summary>
    public const float MaxStepSeconds = 1f / 30f;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Turning speed in degrees per second, when it turns the object toward where it walks.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>How wide the agent stands: other agents keep this far from its middle.</summary>
    public float Radius { get; set; } = 0.5f;

    public bool IsStopped { get; private set; }

    public bool HasPath => corners.Count > 0;

    /// <summary>On its way somewhere: it gives way to others as it goes; a standing agent does not.</summary>
    public bool IsWalking => !IsStopped && corners.Count > 0;

    /// <summary>Its place among the agents of its crowd, from 1: which way two on one spot part.</summary>
    internal int Order { get; set; }

    public Vector3 Destination { get; private set; }

    public Vector3 Velocity { get; private set; }

    public NavPathStatus PathStatus { get; private set; }

    /// <summary>Corners still ahead, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Distance left along the path; zero without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (corners.Count == 0) return 0f;
            var total = Flat(corners[corner] - Transform.Position).Length();
            for (var i = corner + 1; i < corners.Count; i++) total += Flat(corners[i] - corners[i - 1]).Length();
            return total;
        }
    }

    /// <summary>Heads for a point; a stopped agent sets off again. False when no path starts here.</summary>
    public bool SetDestination(Vector3 target)
    {
        IsStopped = false;
        Destination = target;
        if (!NeedsPlan(target)) corners[^1] = target;
        else if (MayPlanNow()) Plan(target);
        // Over this frame's allowance: keep the old path until a later frame's (see OnFrame).
        else replanWaiting = true;
        return corners.Count > 0;
    }

    /// <summary>Brakes to a halt and keeps the path.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Stands still at once, the speed it had dropped, and keeps the path: for a body that must not glide on.</summary>
    public void Halt()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    public void ResetPath()
    {
        replanWaiting = false;
        corners.Clear();
        corner = 0;
        PathStatus = NavPathStatus.None;
    }

    protected internal override void OnCreate() => capsule = GetComponent<CharacterCapsule>();

    protected internal override void OnEnabled()
    {
        crowd = Host.GetOrAddService<NavCrowd>();
        crowd.Join(this);
    }

    protected internal override void OnDisabled()
    {
        Velocity = Vector3.Zero;
        crowd?.Leave(this);
        crowd = null;
    }

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (replanWaiting && MayPlanNow()) Plan(Destination);
        // A long frame is walked in short steps, each steered afresh: one long stride toward a
        // corner would run past it and cut through the wall the path goes round.
        var steps = (int)MathF.Ceiling(dt / MaxStepSeconds - 1e-3f);
        var each = dt / Math.Max(1, steps);
        for (var i = 0; i < Math.Max(1, steps); i++) Walk(each);
    }

    private void Walk(float dt)
    {
        var wanted = IsStopped || corners.Count == 0 ? Vector3.Zero : Steer(dt);
        Velocity = MoveTowards(Velocity, wanted, Acceleration * dt);
        if (Velocity.LengthSquared() < 1e-8f) return;
        var step = Velocity * dt;
        if (IsWalking) step += GiveWay(dt);
        if (capsule is { IsActiveAndEnabled: true }) capsule.Move(step);
        else Transform.Position += step + Climb(step);
        if (UpdateRotation) TurnToward(Velocity, dt);
    }

    /// <summary>
    /// The step out of the agents it stands in, so a crowd spreads out instead of running inside
    /// itself: at most twice its walking step, so that it keeps clear of one it walks into and
    /// two on one spot part over a few frames instead of at a jump; never a step off the ground.
    /// </summary>
    private Vector3 GiveWay(float dt)
    {
        if (crowd is null) return Vector3.Zero;
        var position = Transform.Position;
        var push = crowd.Overlap(this, position, Radius, Time.FrameCount);
        if (push.LengthSquared() < 1e-12f)
        {
            lean = 0f;
            return Vector3.Zero;
        }
        var most = 2f * MathF.Max(Speed, 1f) * dt;
        var heading = Flat(Velocity);
        var against = heading.LengthSquared() > 1e-10f ? -Vector3.Dot(push, Vector3.Normalize(heading)) : 0f;
        // Pushed back against its way, it goes round the other, keeping to the side it chose
        // first so that it does not waver, or the other side when that one is off the ground;
        // two that meet head on each take their own side.
        var blocked = against > 0f;
        var normal = Vector3.Normalize(push);
        var round = new Vector3(-normal.Z, 0f, normal.X);
        if (!blocked) lean = 0f;
        else if (lean == 0f) lean = Vector3.Dot(round, heading) < 0f ? -1f : 1f;
        for (var attempt = 0; attempt < (blocked ? 2 : 1); attempt++, lean = -lean)
        {
            var step = Capped(blocked ? push + round * (lean * against) : push, most);
            if (OnGround(position, step)) return step;
        }
        return Vector3.Zero;
    }

    private bool OnGround(Vector3 position, Vector3 step) =>
        Host.TryGetService<NavGrid>() is not { IsBaked: true } grid || grid.IsWalkable(position + step);

    private static Vector3 Capped(Vector3 v, float most)
    {
        var length = v.Length();
        return length > most ? v * (most / length) : v;
    }

    /// <summary>The velocity wanted now: toward the current corner, slowing to stop at the end.</summary>
    private Vector3 Steer(float dt)
    {
        var position = Transform.Position;
        while (corner < corners.Count - 1 && Reached(position, dt)) corner++;
        var remaining = RemainingDistance - StoppingDistance;
        if (remaining <= 0.05f)
        {
            ResetPath();
            return Vector3.Zero;
        }
        var toward = Flat(corners[corner] - position);
        var distance = toward.Length();
        if (distance < 1e-5f) return Vector3.Zero;
        // Brake so as to come to rest at the stopping point, and never overshoot it within a frame.
        var speed = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * remaining));
        speed = MathF.Min(speed, remaining / dt);
        return toward / distance * speed;
    }

    /// <summary>A corner counts as reached when the agent is close, or has gone past it along its leg.</summary>
    private bool Reached(Vector3 position, float dt)
    {
        var at = corners[corner];
        if (Flat(at - position).Length() <= MathF.Max(0.25f, Speed * dt * 2f)) return true;
        var leg = Flat(at - (corner > 0 ? corners[corner - 1] : legStart));
        return Vector3.Dot(Flat(position - at), leg) > 0f;
    }

    private bool NeedsPlan(Vector3 target)
    {
        var grid = Host.TryGetService<NavGrid>();
        if (corners.Count == 0 || (grid?.Version ?? -1) != plannedVersion) return true;
        var drift = Vector3.Distance(target, plannedFor);
        var away = Vector3.Distance(target, Transform.Position);
        // Chasers set the destination every frame: plan again only when it moved noticeably.
        if (drift > MathF.Max(0.5f, away * 0.1f)) return true;
        var from = corners.Count >= 2 ? corners[^2] : Transform.Position;
        return grid is { IsBaked: true } && !grid.HasLineOfSight(from, target);
    }

    /// <summary>A first plan, or one for a new grid, always runs; a re-plan needs the grid's allowance for this frame.</summary>
    private bool MayPlanNow()
    {
        var grid = Host.TryGetService<NavGrid>();
        return grid is not { IsBaked: true } || corners.Count == 0 || grid.Version != plannedVersion || grid.TryTakeReplan(Time.FrameCount);
    }

    private void Plan(Vector3 target)
    {
        replanWaiting = false;
        var grid = Host.TryGetService<NavGrid>();
        plannedFor = target;
        plannedVersion = grid?.Version ?? -1;
        corner = 0;
        legStart = Transform.Position;
        PathStatus = grid is { IsBaked: true } ? grid.FindPath(Transform.Position, target, corners) : NavPathStatus.None;
        if (PathStatus != NavPathStatus.None) return;
        // Off the grid or without one: head straight there; the capsule still keeps it out of walls.
        corners.Clear();
        corners.Add(target);
    }

    /// <summary>Without a capsule nothing holds the agent on the ground: rise or sink toward the corner as it closes in.</summary>
    private Vector3 Climb(Vector3 step)
    {
        if (corners.Count == 0) return Vector3.Zero;
        var position = Transform.Position;
        var target = corners[corner];
        var distance = Flat(target - position).Length();
        var share = distance > 1e-5f ? MathF.Min(1f, step.Length() / distance) : 1f;
        return new Vector3(0f, (target.Y - position.Y) * share, 0f);
    }

    private void TurnToward(Vector3 velocity, float dt)
    {
        var flat = Flat(velocity);
        if (flat.LengthSquared() < 0.01f) return;
        var goal = Angles.LookRotation(flat, Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = Angles.Angle(Vector3.Transform(Vector3.UnitZ, current), flat);
        var turn = AngularSpeed * dt;
        Transform.Rotation = angle <= turn ? goal : Quaternion.Slerp(current, goal, turn / angle);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length < 1e-9f ? to : from + delta / length * maxStep;
    }
}
