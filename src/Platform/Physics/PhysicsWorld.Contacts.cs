using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Jitter2.Dynamics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Physics;

/// <summary>
/// First contacts: the library reports a new contact during the step; we copy its points and tell
/// both sides after the step, when handlers may safely switch things off or remove them.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly ConcurrentDictionary<Type, bool> CollisionListeners = new();
    private readonly List<PendingContact> pendingContacts = new(64);
    private readonly List<(Vector3 Point, Vector3 Normal)> contactPoints = new(256);

    // Contacts are told one at a time after the step, never from inside a handler, so one will do.
    private Collision? report;

    /// <summary>Pairs whose contact just ended, by the step it ended in.</summary>
    private readonly Dictionary<(ulong, ulong), long> recentlyParted = new(256);

    /// <summary>
    /// A contact that ends and begins again within this many steps is one touch: continuous
    /// detection leaves a small gap on impact, and the library then drops and re-makes the contact.
    /// </summary>
    private const int RetouchSteps = 3;

    private void OnEndCollide(PhysicsBody body, Arbiter arbiter)
    {
        if (arbiter.Body1 != body.Body) return;
        ref var data = ref arbiter.Handle.Data;
        recentlyParted[(data.Key.Key1, data.Key.Key2)] = StepCount;
    }

    private bool IsRetouch(ulong key1, ulong key2)
    {
        if (!recentlyParted.Remove((key1, key2), out var parted)) return false;
        return StepCount - parted <= RetouchSteps;
    }

    private void ForgetOldPartings()
    {
        if (recentlyParted.Count == 0 || StepCount % 64 != 0) return;
        foreach (var (key, step) in recentlyParted)
            if (StepCount - step > RetouchSteps) recentlyParted.Remove(key);
    }

    private void OnBeginCollide(PhysicsBody body, Arbiter arbiter)
    {
        // Both bodies raise the event; take it once, from the first body's side.
        if (arbiter.Body1 != body.Body) return;
        if (arbiter.Body1.Tag is not PhysicsBody first || arbiter.Body2.Tag is not PhysicsBody second) return;
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & 0xF) == 0) return;
        if (IsRetouch(data.Key.Key1, data.Key.Key2)) return;
        var a = first.FindById(data.Key.Key1) ?? first.FindById(data.Key.Key2);
        var b = second.FindById(data.Key.Key2) ?? second.FindById(data.Key.Key1);
        if (a is null || b is null) return;

        var start = contactPoints.Count;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var contact = ref ContactAt(ref data, i);
            var onFirst = arbiter.Body1.Position.ToV() + contact.RelativePosition1.ToV();
            var onSecond = arbiter.Body2.Position.ToV() + contact.RelativePosition2.ToV();
            // The point on what was hit: on the unmoving side when there is one.
            var point = first.IsDynamic == second.IsDynamic ? (onFirst + onSecond) * 0.5f
                : first.IsDynamic ? onSecond : onFirst;
            // The library's normal points from the first body to the second.
            contactPoints.Add((point, contact.Normal.ToV()));
        }
        pendingContacts.Add(new PendingContact(a, b, start, contactPoints.Count - start));
    }

    /// <summary>
    /// A first contact made by a character capsule's move (the solver does not see it): told to
    /// both sides with the contacts of the next step. <paramref name="normal"/> points from the capsule into the other.
    /// </summary>
    internal void QueueCapsuleContact(Collider capsule, Collider other, Vector3 point, Vector3 normal)
    {
        if (!HasCollisionListener(capsule.SceneObject) && !HasCollisionListener(other.SceneObject)) return;
        var start = contactPoints.Count;
        contactPoints.Add((point, normal));
        pendingContacts.Add(new PendingContact(capsule, other, start, 1));
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private void DeliverContacts()
    {
        for (var i = 0; i < pendingContacts.Count; i++)
        {
            var p = pendingContacts[i];
            if (!p.First.InWorld || !p.Second.InWorld) continue;
            Report(p.First, p.Second, p, towardFirst: true);
            if (!p.First.InWorld || !p.Second.InWorld) continue;
            Report(p.Second, p.First, p, towardFirst: false);
        }
        pendingContacts.Clear();
        contactPoints.Clear();
        ForgetOldPartings();
    }

    private void Report(Collider self, Collider other, PendingContact p, bool towardFirst)
    {
        var target = self.SceneObject;
        if (!HasCollisionListener(target)) return;
        var collision = report ??= new Collision(self, other, Array.Empty<ContactPoint>());
        collision.Reset(self, other);
        for (var k = 0; k < p.Count; k++)
        {
            var (point, normal) = contactPoints[p.Start + k];
            collision.Add(new ContactPoint(point, towardFirst ? -normal : normal, self, other));
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && ListensToCollisions(c.GetType())) host.CallCollision(c, collision);
        }
    }

    private static bool HasCollisionListener(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled && ListensToCollisions(components[i].GetType())) return true;
        return false;
    }

    private static bool ListensToCollisions(Type type) => CollisionListeners.GetOrAdd(type, t =>
    {
        var method = t.GetMethod("OnCollision", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            new[] { typeof(Collision) });
        return method is not null && method.DeclaringType != typeof(Component);
    });
}
