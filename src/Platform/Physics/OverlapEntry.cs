namespace Tenfold.Platform.Physics;

/// <summary>An overlap result with what it sorts by: distance, then registration order.</summary>
internal readonly record struct OverlapEntry(float Distance, long Order, Collider Collider)
{
    public static readonly Comparison<OverlapEntry> Compare = (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
    };
}
