using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Physics;

/// <summary>
/// The host's physics: colliders, rigid bodies and character capsules over the physics library,
/// with queries, triggers and first-contact reports. One fixed step per <see cref="OnFixedStep"/>.
/// </summary>
public sealed partial class PhysicsWorld : IHostSystem, IDisposable
{
    /// <summary>Every layer: the mask of a query that filters nothing.</summary>
    public const int AllLayers = -1;

    private readonly GameHost host;
    private readonly World world;
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<SceneObject, PhysicsBody> byObject = new();
    /// <summary>
    /// Room the query and trigger lists start with: a blast or a volley that finds more than any
    /// before would otherwise grow them in the middle of play.
    /// </summary>
    private const int ScratchCapacity = 256;

    private readonly List<IDynamicTreeProxy> candidates = new(ScratchCapacity);
    private long nextOrder;
    private long lastSyncFrame = -1;

    public PhysicsWorld(GameHost host)
    {
        this.host = host;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
        };
        world.DynamicTree.Filter = PairFilter.Keeps;
        CreateQueryFilters();
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToV();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Library bodies in the world: one per object with live colliders.</summary>
    public int BodyCount => bodies.Count;

    public long StepCount { get; private set; }

    /// <summary>Changes whenever level geometry (a collider without rigid body or capsule) appears, moves or goes.</summary>
    public int StaticVersion { get; private set; }

    public void OnFixedStep(float step)
    {
        StepCount++;
        SyncFromTransforms();
        ApplyForces(step);
        StepCapsules(step);
        world.Step(step, multiThread: false);
        WriteBackDynamic();
        UpdateTriggers();
        DeliverContacts();
    }

    public void OnShutdown() => Dispose();

    /// <summary>Room for the bodies of play's clones (tracers, grenades, effects) beside the loaded scene's.</summary>
    public void OnSceneLoaded()
    {
        Scene.MakeRoom(bodies);
        Scene.MakeRoom(triggers);
        byObject.EnsureCapacity(bodies.Capacity);
    }

    public void Dispose()
    {
        if (!world.IsDisposed) world.Dispose();
    }

    internal void Add(Collider collider)
    {
        if (collider.Body is not null || world.IsDisposed) return;
        var obj = collider.SceneObject;
        if (!byObject.TryGetValue(obj, out var body)) body = CreateBody(obj);
        collider.World = this;
        collider.Order = nextOrder++;
        collider.Body = body;
        body.Colliders.Add(collider);
        if (collider is CharacterCapsule capsule) body.Capsule = capsule;
        Rebuild(body);
        if (collider.IsTrigger) StartTrigger(collider);
        if (!body.HasMotion) StaticVersion++;
    }

    internal void Remove(Collider collider)
    {
        var body = collider.Body;
        if (body is null) return;
        if (!body.HasMotion) StaticVersion++;
        collider.Body = null;
        body.Colliders.Remove(collider);
        if (body.Capsule == collider) body.Capsule = null;
        collider.Shape = null;
        if (body.Colliders.Count == 0) DestroyBody(body);
        else Rebuild(body);
        // Leaves go out last, so a handler that looks at the world sees the collider gone.
        EndTriggerPairs(collider);
        collider.World = null;
    }

    internal void OnShapeChanged(Collider collider)
    {
        if (collider.Body is not { } body) return;
        // A collider that turns trigger or solid gets a new shape, so no contact of its old kind lingers.
        var kindChanged = collider.IsTrigger != (collider.TriggerState is not null);
        if (collider.IsTrigger && collider.TriggerState is null) StartTrigger(collider);
        else if (!collider.IsTrigger && collider.TriggerState is not null) StopTrigger(collider);
        if (kindChanged || !ResizeInPlace(body, collider)) Rebuild(body);
        if (!body.HasMotion) StaticVersion++;
    }

    internal void AttachRigid(RigidBody rigid)
    {
        rigid.World = this;
        if (!byObject.TryGetValue(rigid.SceneObject, out var body)) return;
        body.Rigid = rigid;
        rigid.Body = body;
        Rebuild(body);
        StaticVersion++;
    }

    internal void DetachRigid(RigidBody rigid)
    {
        if (rigid.Body is { } body && body.Rigid == rigid)
        {
            body.Rigid = null;
            Rebuild(body);
            StaticVersion++;
        }
        rigid.Body = null;
        rigid.World = null;
    }

    internal void OnRigidChanged(RigidBody rigid)
    {
        if (rigid.Body is { } body) Rebuild(body);
    }

    /// <summary>Brings queries up to date with transforms moved since the last step, once a frame.</summary>
    internal void EnsureSynced()
    {
        if (lastSyncFrame == host.Clock.FrameCount) return;
        SyncFromTransforms();
    }

    private PhysicsBody CreateBody(SceneObject obj)
    {
        var jitterBody = world.CreateRigidBody();
        var body = new PhysicsBody(obj, jitterBody) { Index = bodies.Count };
        jitterBody.Tag = body;
        JitterBodyStorage.Reserve(jitterBody);
        jitterBody.Damping = (0f, 0.005f);
        jitterBody.BeginCollide += arbiter => OnBeginCollide(body, arbiter);
        jitterBody.EndCollide += arbiter => OnEndCollide(body, arbiter);
        if (obj.GetComponent<RigidBody>() is { IsActiveAndEnabled: true } rigid)
        {
            body.Rigid = rigid;
            rigid.Body = body;
            rigid.World = this;
        }
        bodies.Add(body);
        byObject.Add(obj, body);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        byObject.Remove(body.Owner);
        if (body.Rigid is { } rigid) rigid.Body = null;
        world.Remove(body.Body);
    }

    /// <summary>Rebuilds the library body from its colliders: shapes, offsets, motion, mass and pose.</summary>
    private void Rebuild(PhysicsBody body)
    {
        var jb = body.Body;
        ClearShapes(jb);
        jb.ClearContactCache();
        var t = body.Owner.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        body.SyncedScale = scale;
        body.LocalOrigin = body.Colliders[0].ShapeCenter;
        foreach (var c in body.Colliders)
        {
            var inner = c.BuildShape(scale);
            var offset = (c.ShapeCenter - body.LocalOrigin) * scale;
            c.Shape = offset.LengthSquared() < 1e-12f ? inner : new TransformedShape(inner, offset.ToJ());
        }

        SetMotion(body);
        Place(body);
        foreach (var c in body.Colliders) jb.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        if (body.Rigid is { } rigid && body.IsDynamic)
        {
            jb.SetMassInertia(rigid.Mass);
            jb.AffectedByGravity = rigid.UseGravity;
            rigid.ApplyPendingVelocity(jb);
        }
        MeasureExtent(body);
        body.SyncedVersion = t.Version;
        body.SyncedPosition = t.Position;
    }

    /// <summary>
    /// A body whose one shape is a capsule (a character crouching and standing) keeps that shape and
    /// resizes it, rather than building a new one on every change of posture. Dynamic bodies are
    /// rebuilt: their mass and inertia follow the shape.
    /// </summary>
    private static bool ResizeInPlace(PhysicsBody body, Collider collider)
    {
        if (body.Colliders.Count != 1 || body.IsDynamic || collider.Shape is not CapsuleShape shape) return false;
        var t = body.Owner.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        if (!collider.ResizeShape(shape, scale)) return false;
        body.SyncedScale = scale;
        body.LocalOrigin = collider.ShapeCenter;
        Place(body);
        body.Body.ClearContactCache();
        MeasureExtent(body);
        body.SyncedVersion = t.Version;
        body.SyncedPosition = t.Position;
        return true;
    }

    /// <summary>
    /// Puts the library body where its object is. The library's position and orientation setters
    /// each move the body's shapes through the broadphase; the position is written straight into
    /// the body's data so that only the orientation's move runs, once, with the whole new pose.
    /// </summary>
    private static void Place(PhysicsBody body)
    {
        var jb = body.Body;
        jb.Data.Position = body.OriginInWorld().ToJ();
        jb.Orientation = body.Owner.Transform.Rotation.ToJ();
    }

    /// <summary>
    /// The library's own clearing gathers the shapes' ids in a new set through a boxed enumerator;
    /// a body of one shape (a capsule that changes height, a new crate) is cleared without them, and
    /// a body of none needs nothing.
    /// </summary>
    private static void ClearShapes(Jitter2.Dynamics.RigidBody jb)
    {
        var shapes = jb.Shapes;
        if (shapes.Count == 1) jb.RemoveShape(shapes[0], MassInertiaUpdateMode.Preserve);
        else if (shapes.Count > 1) jb.ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    private static void SetMotion(PhysicsBody body)
    {
        var motion = body.Capsule is not null ? MotionType.Kinematic
            : body.Rigid is { IsKinematic: false } ? MotionType.Dynamic
            : body.Rigid is not null ? MotionType.Kinematic
            : MotionType.Static;
        if (body.Body.MotionType != motion) body.Body.MotionType = motion;
    }

    private static void MeasureExtent(PhysicsBody body)
    {
        var smallest = float.MaxValue;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger || c.Shape is null) continue;
            var size = c.Shape.WorldBoundingBox.Max - c.Shape.WorldBoundingBox.Min;
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        }
        body.HasSolid = smallest < float.MaxValue;
        body.MinHalfExtent = body.HasSolid ? smallest : 0f;
    }

    /// <summary>Follows transforms the game moved: teleports library bodies, and resizes on a scale change.</summary>
    private void SyncFromTransforms()
    {
        lastSyncFrame = host.Clock.FrameCount;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var t = body.Owner.Transform;
            if (t.Version == body.SyncedVersion) continue;
            if (Vector3.Abs(t.LossyScale) != body.SyncedScale)
            {
                Rebuild(body);
            }
            else
            {
                Place(body);
                body.SyncedVersion = t.Version;
            }
            var position = t.Position;
            if (position != body.SyncedPosition) body.Capsule?.OnTeleported();
            body.SyncedPosition = position;
            if (!body.HasMotion) StaticVersion++;
        }
    }

    private void ApplyForces(float step)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Rigid is not { } rigid) continue;
            var impulse = rigid.PendingImpulse + rigid.PendingForce * step;
            rigid.PendingImpulse = Vector3.Zero;
            rigid.PendingForce = Vector3.Zero;
            if (!body.IsDynamic) continue;
            var jb = body.Body;
            if (impulse != Vector3.Zero)
            {
                var j = impulse.ToJ();
                jb.ApplyImpulse(j);
            }
            if (jb.IsActive && body.HasSolid) UpdateCcd(body, step);
        }
    }

    /// <summary>
    /// Continuous detection only for bodies that could skip a thin wall within one step: it costs
    /// about as much as the rest of the step, so resting and slow bodies go without.
    /// </summary>
    private static void UpdateCcd(PhysicsBody body, float step)
    {
        var travel = body.Body.Velocity.Length() * step;
        var fast = travel > body.MinHalfExtent * 0.5f;
        if (body.Body.EnableCcd != fast) body.Body.EnableCcd = fast;
    }

    private void StepCapsules(float step)
    {
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].Capsule?.FixedStep(step);
    }

    private void WriteBackDynamic()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsDynamic || !body.Body.IsActive) continue;
            var t = body.Owner.Transform;
            var rotation = body.Body.Orientation.ToQ();
            var pivot = body.PivotFor(body.Body.Position.ToV(), rotation);
            t.SetPositionAndRotation(pivot, rotation);
            body.SyncedVersion = t.Version;
            body.SyncedPosition = t.Position;
        }
    }

    /// <summary>Delivers a call to every live component of an object, through the host's guard.</summary>
    private void DeliverTrigger(SceneObject target, Collider other, int kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) host.CallTrigger(c, other, kind);
        }
    }

    internal static Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.Find(shape) : null;

    private static bool Touching(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }
}
