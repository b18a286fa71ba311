using Tenfold.Game.Content.Art;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>Everything one mission file says: the place, its light, what stands where, and the briefing.</summary>
public sealed record MissionLayout
{
    /// <summary>The file it was read from, for messages.</summary>
    public required string File { get; init; }

    /// <summary>Index of the mission, 0 to 9.</summary>
    public required int Index { get; init; }

    public required string Name { get; init; }
    public required Palette Palette { get; init; }
    public required MissionLighting Lighting { get; init; }
    public required MissionBounds Bounds { get; init; }
    public required IReadOnlyList<PiecePlacement> Environment { get; init; }
    public required Placement InitPos { get; init; }
    public required BriefingLayout Briefing { get; init; }

    /// <summary>The stealth meter's value when the mission starts, in (0, 1].</summary>
    public required float StealthStart { get; init; }

    public required IReadOnlyList<StealthZoneLayout> StealthZones { get; init; }
    public required IReadOnlyList<System.Numerics.Vector3> HealthPickups { get; init; }
    public required IReadOnlyList<OpponentLayout> Opponents { get; init; }

    /// <summary>How many opponents stay in the group until beaten.</summary>
    public int CountingOpponents => Opponents.Count(o => o.CountsIn(Index));
}
