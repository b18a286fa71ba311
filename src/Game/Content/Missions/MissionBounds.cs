using System.Numerics;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>The box the commando plays in: its floor, its walls' height and its four sides.</summary>
public readonly record struct MissionBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Centre => (Min + Max) * 0.5f;

    /// <summary>Inside on the ground plan; height is not tested, so things on roofs and towers count.</summary>
    public bool ContainsOnPlan(Vector3 point) =>
        point.X > Min.X && point.X < Max.X && point.Z > Min.Z && point.Z < Max.Z;
}
