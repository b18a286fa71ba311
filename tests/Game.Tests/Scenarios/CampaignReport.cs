using System.Globalization;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>What a campaign came to, and what in it broke the rules of winning through.</summary>
public sealed class CampaignReport
{
    public List<CampaignMission> Missions { get; } = new();
    public bool ClosingScene { get; set; }
    public bool FinalPanel { get; set; }

    /// <summary>"MaxLevels" on disk at the end.</summary>
    public int StoredAtEnd { get; set; } = -1;

    public List<string> Failures { get; } = new();

    public int Won => Missions.Count(m => m.Won);

    public int WithGrenades => Missions.Count(m => m.Grenades > 0);

    /// <summary>Index of the highest mission won, -1 for none.</summary>
    public int HighestWon => Missions.Where(m => m.Won).Select(m => m.Mission).DefaultIfEmpty(-1).Max();

    public int NextMissionPresses => Missions.Count(m => m.WayOn == Campaign.ByNextMission);

    public int SelectionsFromTheMenu => Missions.Count(m => m.WayOn == Campaign.ByTheMenu);

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"campaign: {Won} of {Tenfold.Game.State.Missions.Count} missions won, {WithGrenades} with grenades ({Missions.Sum(m => m.Grenades)} thrown), " +
        $"next mission pressed {NextMissionPresses} times, chosen from the menu {SelectionsFromTheMenu} times, " +
        $"closing scene {(ClosingScene ? "reached" : "NOT reached")}, final panel {(FinalPanel ? "reached" : "NOT reached")}, " +
        $"stored progress {StoredAtEnd} (highest mission won: index {HighestWon}); {Failures.Count} failures");
}
