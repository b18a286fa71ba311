using System.Numerics;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>A finger the random player has down: where it is, how it wanders each frame, how long it stays.</summary>
internal sealed class TouchFinger(int id, Vector2 at, Vector2 drift, float holdFor)
{
    public int Id { get; } = id;
    public Vector2 At { get; set; } = at;
    public Vector2 Drift { get; } = drift;
    public float HoldFor { get; set; } = holdFor;
}
