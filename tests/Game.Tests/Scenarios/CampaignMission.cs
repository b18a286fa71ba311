using System.Globalization;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>One mission of a campaign: how it ended, the grenades it took, how the player went on and what was stored then.</summary>
public sealed record CampaignMission
{
    public required int Mission { get; init; }
    public bool Won { get; init; }
    public float TimeLeft { get; init; }
    public int Grenades { get; init; }

    /// <summary>"next mission", "main menu, mission selection" or "closing scene, final panel".</summary>
    public string WayOn { get; init; } = "";

    /// <summary>"MaxLevels" as a fresh reader finds it on disk once the player has left the mission.</summary>
    public int StoredAfter { get; init; }

    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"mission {Mission + 1}: {(Won ? "won" : "NOT WON")}, {TimeLeft:0} s left, {Grenades} grenade(s), on by {WayOn}, stored {StoredAfter}");
}
