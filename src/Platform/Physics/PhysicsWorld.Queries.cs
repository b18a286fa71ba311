using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<OverlapEntry> overlapEntries = new(ScratchCapacity);
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    private int queryMask;
    private bool queryLevelOnly;

    /// <summary>
    /// The nearest solid collider in <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/>. A collider the ray starts inside is not seen.
    /// </summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!(maxDistance > 0f)) return false;
        EnsureSynced();
        queryMask = layerMask;
        queryLevelOnly = false;
        var origin = ray.Origin.ToJ();
        var direction = ray.Direction.ToJ();
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, direction, rayPre, rayPost, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin, direction, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || ColliderOf(proxy) is not { } collider) return false;
        hit = new RayHit(ray.GetPoint(lambda), normal.ToV(), lambda, collider);
        return true;
    }

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>
    /// Sweeps a sphere along a direction and reports the first solid collider it meets. With
    /// <paramref name="levelOnly"/> only level geometry counts (no rigid bodies, no capsules).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit,
        float maxDistance, int layerMask = AllLayers, bool levelOnly = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(maxDistance > 0f) || length < 1e-9f || !(radius > 0f)) return false;
        EnsureSynced();
        queryMask = layerMask;
        queryLevelOnly = levelOnly;
        var dir = (direction / length).ToJ();
        var start = origin.ToJ();
        if (!world.DynamicTree.SweepCastSphere(radius, start, dir, maxDistance, sweepPre, sweepPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        if (ColliderOf(proxy) is not { } collider) return false;
        hit = new RayHit(pointB.ToV(), -normal.ToV(), lambda, collider);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every solid collider in the mask with any part within
    /// <paramref name="radius"/> of the centre (exact shape distance), nearest first; returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        EnsureSynced();
        overlapEntries.Clear();
        candidates.Clear();
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, box);
        var point = SupportPrimitives.CreatePoint();
        var p = center.ToJ();
        var identity = JQuaternion.Identity;
        foreach (var proxy in candidates)
        {
            if (ColliderOf(proxy) is not { IsTrigger: false } c || !InMask(c, layerMask)) continue;
            var jb = c.Shape!.RigidBody;
            JQuaternion orientation = jb.Orientation;
            JVector position = jb.Position;
            var apart = NarrowPhase.Distance(point, c.Shape, identity, orientation, p, position,
                out _, out _, out _, out var distance);
            if (!apart) distance = 0f;
            if (distance <= radius) overlapEntries.Add(new OverlapEntry(distance, c.Order, c));
        }
        overlapEntries.Sort(OverlapEntry.Compare);
        foreach (var e in overlapEntries) results.Add(e.Collider);
        overlapEntries.Clear();
        candidates.Clear();
        return results.Count;
    }

    /// <summary>Like the list form, into a new array; for rare events such as a blast.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Level geometry: solid colliders that no rigid body or capsule moves.</summary>
    internal void CollectLevelColliders(List<Collider> into)
    {
        EnsureSynced();
        foreach (var body in bodies)
        {
            if (body.HasMotion) continue;
            foreach (var c in body.Colliders)
                if (!c.IsTrigger) into.Add(c);
        }
    }

    /// <summary>A ray against one collider only.</summary>
    internal static bool RaycastOne(Collider collider, Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (collider.Shape is not { } shape) return false;
        var origin = ray.Origin.ToJ();
        var direction = ray.Direction.ToJ();
        if (!shape.RayCast(origin, direction, out var n, out var lambda)) return false;
        distance = lambda;
        normal = n.ToV();
        return true;
    }

    /// <summary>Whether an upright capsule (segment from bottom to top centre, radius) overlaps one collider.</summary>
    internal static bool CapsuleOverlaps(Collider collider, Vector3 bottom, Vector3 top, float radius)
    {
        if (collider.Shape is not { } shape) return false;
        var capsule = SupportPrimitives.CreateCapsule(radius, MathF.Max(0f, (top.Y - bottom.Y) * 0.5f));
        var jb = shape.RigidBody;
        JQuaternion identity = JQuaternion.Identity, orientation = jb.Orientation;
        JVector centre = ((bottom + top) * 0.5f).ToJ(), position = jb.Position;
        return NarrowPhase.Overlap(capsule, shape, identity, orientation, centre, position);
    }

    private static bool InMask(Collider c, int mask) => (mask & (1 << (c.SceneObject.Layer & 31))) != 0;

    private void CreateQueryFilters()
    {
        rayPre = proxy => Accepts(proxy);
        // A ray that starts inside a shape gets lambda 0 and no normal: it should not see that shape.
        rayPost = result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
        sweepPre = proxy => Accepts(proxy);
        sweepPost = result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape) return false;
        if (queryLevelOnly && body.HasMotion) return false;
        return body.Find(shape) is { IsTrigger: false } c && InMask(c, queryMask);
    }
}
