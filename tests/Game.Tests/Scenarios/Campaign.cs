using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// The ten missions in a row, as a player out to win them plays: mission selection opens the
/// first; the scripted player wins each, with a grenade on the way; the next-mission button leads
/// on where the panel offers it, the main menu and mission selection where it does not; after the
/// last come the closing scene and the final panel. The stored progress is read back from disk
/// each time the player has left a mission.
/// </summary>
public sealed class Campaign
{
    public const string ByNextMission = "next mission";
    public const string ByTheMenu = "main menu, mission selection";
    public const string ByTheEnding = "closing scene, final panel";

    /// <summary>A panel's fade-in, before its buttons are pressed.</summary>
    private const float PanelFade = 0.6f;

    private readonly GameDriver game;
    private readonly ScriptedPlayer player;

    public Campaign(GameDriver game)
    {
        this.game = game;
        player = new ScriptedPlayer(game);
    }

    /// <summary>What the player did, for a report: targets, grenades, hiding.</summary>
    public IReadOnlyList<string> Journal => player.Journal;

    public CampaignReport Play()
    {
        var report = new CampaignReport();
        var mission = 0;
        try
        {
            game.Load(SceneIndex.MainMenu);
            OpenSelection();
            Choose(mission);
            for (; mission < Missions.Count; mission++)
            {
                var row = Win(mission);
                if (row.Won) row = row with { WayOn = mission < Missions.Count - 1 ? GoOn(mission) : End(report), StoredAfter = Stored() };
                report.Missions.Add(row);
                Check(report, row);
                if (!row.Won) break;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            report.Failures.Add($"stopped in mission {mission + 1}: {e.Message}");
        }
        report.StoredAtEnd = Stored();
        if (report.StoredAtEnd != report.HighestWon)
            report.Failures.Add($"stored progress {report.StoredAtEnd} at the end, the highest mission won is index {report.HighestWon}");
        return report;
    }

    private CampaignMission Win(int mission)
    {
        var run = new MissionRun(player, MissionPlans.For(mission) with { ThrowsAGrenade = true });
        run.Join();
        var outcome = run.Play();
        return new CampaignMission { Mission = mission, Won = outcome.Won, TimeLeft = outcome.TimeLeft, Grenades = run.GrenadesThrown };
    }

    private static void Check(CampaignReport report, CampaignMission row)
    {
        var number = row.Mission + 1;
        if (!row.Won) report.Failures.Add($"mission {number} was not won");
        if (row.Grenades == 0) report.Failures.Add($"no grenade was thrown in mission {number}");
        var unlocked = Math.Min(number, Missions.Count - 1);
        if (row.Won && row.StoredAfter != unlocked) report.Failures.Add($"after mission {number} the file holds {row.StoredAfter}, not {unlocked}");
        if (row.Mission == Missions.Count - 1 && row.Won && !(report.ClosingScene && report.FinalPanel))
            report.Failures.Add("the closing scene or the final panel did not come");
    }

    /// <summary>The won panel's next-mission button where it is shown; otherwise its main-menu button, and mission selection from there.</summary>
    private string GoOn(int mission)
    {
        var panel = player.Manager.clearPanel;
        WaitForPanel(panel, limit: 3f);
        var next = GameDriver.FindBelow(panel, "next mission");
        var load = game.Host.Director.LoadCount;
        if (next.ActiveInHierarchy)
        {
            game.Click(next);
            WaitForMission(mission + 1, load);
            return ByNextMission;
        }
        game.Click(GameDriver.FindBelow(panel, "main menu"));
        game.WaitUntil(() => game.Scene == SceneIndex.MainMenu, limit: 3f);
        OpenSelection();
        Choose(mission + 1);
        return ByTheMenu;
    }

    /// <summary>The closing scene flies, the final panel comes up, and its main-menu button leads out.</summary>
    private string End(CampaignReport report)
    {
        var manager = player.Manager;
        game.WaitUntil(() => manager.finalActionCamera.ActiveSelf, limit: 5f);
        report.ClosingScene = true;
        WaitForPanel(manager.comingSoonPanel, limit: GameManager.ClosingSceneSeconds + 3f);
        report.FinalPanel = true;
        game.Click(GameDriver.FindBelow(manager.comingSoonPanel, "main menu"));
        game.WaitUntil(() => game.Scene == SceneIndex.MainMenu, limit: 3f);
        return ByTheEnding;
    }

    private void OpenSelection()
    {
        game.Click("play").Wait(2f).Click("skip");
        if (game.Scene != SceneIndex.MissionSelect) throw new InvalidOperationException("skipping the story did not open mission selection");
    }

    private void Choose(int mission)
    {
        var load = game.Host.Director.LoadCount;
        game.Click($"mission {mission + 1}");
        WaitForMission(mission, load);
    }

    // Through the loading scene into a fresh mission scene: two loads on from the one left.
    private void WaitForMission(int mission, int loadsBefore) =>
        game.WaitUntil(() => game.Host.Director.LoadCount >= loadsBefore + 2 && game.Scene == SceneIndex.Mission &&
                             MainGameInfo.currentMission == mission && game.Host.Scene.FindComponent<GameManager>() is not null, limit: 3f);

    private void WaitForPanel(SceneObject panel, float limit)
    {
        game.WaitUntil(() => panel.GetComponent<RectLayout>() is { IsShown: true }, limit);
        game.Wait(PanelFade);
    }

    private int Stored() => new StoredSettings(game.DataDirectory).GetInt(SettingKeys.MaxLevels, -1);
}
