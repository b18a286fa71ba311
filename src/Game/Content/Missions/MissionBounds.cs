using System.Numerics;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>The box the commando plays in: its floor, its walls' height and its four sides.</summary>
public readonly record struct MissionBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Centre => (Min + Max) * 0.5f;

    /// <summary>Strictly inside on the ground plan.</summary>
    public bool ContainsOnPlan(Vector3 point) =>
        point.X > Min.X && point.X < Max.X && point.Z > Min.Z && point.Z < Max.Z;

    /// <summary>Inside or on the sides, on every axis.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>The bounds widened to where scenery and cameras may stand.</summary>
    public MissionBounds Surroundings =>
        new(Min - new Vector3(MissionLimits.ScenerySpan, MissionLimits.BelowFloor, MissionLimits.ScenerySpan),
            Max + new Vector3(MissionLimits.ScenerySpan, MissionLimits.SkySpan, MissionLimits.ScenerySpan));
}
