using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Physics;

/// <summary>
/// Triggers by hand, after each step: the library's own filters stop reporting once bodies sleep.
/// A trigger reports the solid colliders it touches, never another trigger. Each trigger tests
/// what touches it now (or, if it moved, anywhere along its path this step) and the difference
/// from the last step gives enter, stay and leave.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<Collider> ByOrder = (a, b) => a.Order.CompareTo(b.Order);
    private readonly List<Collider> triggers = new(ScratchCapacity);
    private readonly List<TriggerEvent> triggerEvents = new(ScratchCapacity);
    private readonly List<IDynamicTreeProxy> triggerCandidates = new(ScratchCapacity);

    // Kept for later triggers with their lists' room: tracers and impacts come and go all the time.
    private readonly Stack<TriggerState> spareTriggerStates = new();
    private readonly Stack<List<Collider>> spareHolderLists = new();

    private void StartTrigger(Collider trigger)
    {
        trigger.TriggerState = spareTriggerStates.Count > 0 ? spareTriggerStates.Pop() : new TriggerState();
        triggers.Add(trigger);
    }

    private void StopTrigger(Collider trigger)
    {
        if (trigger.TriggerState is not { } state) return;
        trigger.TriggerState = null;
        triggers.Remove(trigger);
        // The state is no one else's now: its list of what was inside serves for the leaves, which
        // may start and stop other triggers; it is kept for reuse only once they are all out.
        var held = state.Inside;
        for (var i = 0; i < held.Count; i++) DeliverPair(trigger, held[i], TriggerEvent.Leave);
        state.Reset();
        spareTriggerStates.Push(state);
    }

    /// <summary>A collider leaves the world: every trigger pair it was part of ends now.</summary>
    private void EndTriggerPairs(Collider collider)
    {
        StopTrigger(collider);
        List<Collider>? holders = null;
        foreach (var t in triggers)
        {
            if (!t.TriggerState!.Inside.Remove(collider)) continue;
            holders ??= spareHolderLists.Count > 0 ? spareHolderLists.Pop() : new List<Collider>();
            holders.Add(t);
        }
        if (holders is null) return;
        // A leave handler may remove other colliders and come back here: each call has its own list.
        for (var i = 0; i < holders.Count; i++) DeliverPair(holders[i], collider, TriggerEvent.Leave);
        holders.Clear();
        spareHolderLists.Push(holders);
    }

    private void UpdateTriggers()
    {
        triggerEvents.Clear();
        foreach (var trigger in triggers) Diff(trigger, trigger.TriggerState!);
        for (var i = 0; i < triggerEvents.Count; i++)
        {
            var e = triggerEvents[i];
            // An earlier handler may have switched one side off; its leave has gone out already.
            if (e.Kind != TriggerEvent.Leave && (!e.Trigger.InWorld || !e.Other.InWorld)) continue;
            DeliverPair(e.Trigger, e.Other, e.Kind);
        }
        triggerEvents.Clear();
    }

    private void Diff(Collider trigger, TriggerState state)
    {
        var next = state.Next;
        next.Clear();
        FindTouching(trigger, state, next);
        next.Sort(ByOrder);
        var inside = state.Inside;
        int i = 0, j = 0;
        while (i < inside.Count || j < next.Count)
        {
            var order = i < inside.Count && j < next.Count ? inside[i].Order.CompareTo(next[j].Order) : i < inside.Count ? -1 : 1;
            if (order == 0)
            {
                triggerEvents.Add(new TriggerEvent(trigger, next[j], TriggerEvent.Stay));
                i++;
                j++;
            }
            else if (order < 0)
            {
                triggerEvents.Add(new TriggerEvent(trigger, inside[i++], TriggerEvent.Leave));
            }
            else
            {
                triggerEvents.Add(new TriggerEvent(trigger, next[j++], TriggerEvent.Enter));
            }
        }
        state.Swap();
    }

    private void FindTouching(Collider trigger, TriggerState state, List<Collider> into)
    {
        var shape = trigger.Shape!;
        var self = trigger.Body!;
        var jb = shape.RigidBody;
        var position = jb.Position.ToV();
        var travel = state.HasLastPosition && self.HasMotion ? position - state.LastPosition : Vector3.Zero;
        state.LastPosition = position;
        state.HasLastPosition = true;
        var swept = travel.LengthSquared() > 1e-10f;

        var box = shape.WorldBoundingBox;
        if (swept)
        {
            var back = travel.ToJ();
            box = JBoundingBox.CreateMerged(box, new JBoundingBox(box.Min - back, box.Max - back));
        }
        triggerCandidates.Clear();
        var sink = new ProxySink(triggerCandidates);
        world.DynamicTree.Query(ref sink, box);
        foreach (var proxy in triggerCandidates)
        {
            if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } other || body == self) continue;
            if (!self.HasMotion && !body.HasMotion) continue;
            // Triggers meet solid colliders only: tracers flying together through a crowd would
            // otherwise test one another, many to many, for pairs nothing listens for.
            if (body.Find(other) is not { IsTrigger: false } collider) continue;
            if (Touching(shape, other) || (swept && TouchedOnTheWay(shape, other, travel))) into.Add(collider);
        }
        triggerCandidates.Clear();
    }

    /// <summary>Whether a trigger that moved by <paramref name="travel"/> this step passed through the other shape.</summary>
    private static bool TouchedOnTheWay(RigidBodyShape trigger, RigidBodyShape other, Vector3 travel)
    {
        var ta = trigger.RigidBody;
        var tb = other.RigidBody;
        JQuaternion oa = ta.Orientation, ob = tb.Orientation;
        JVector start = (ta.Position.ToV() - travel).ToJ(), pb = tb.Position;
        JVector velocity = travel.ToJ(), still = JVector.Zero;
        return NarrowPhase.Sweep(trigger, other, oa, ob, start, pb, velocity, still,
            out _, out _, out _, out var time) && time <= 1f;
    }

    private void DeliverPair(Collider trigger, Collider other, int kind)
    {
        DeliverTrigger(trigger.SceneObject, other, kind);
        DeliverTrigger(other.SceneObject, trigger, kind);
    }
}
