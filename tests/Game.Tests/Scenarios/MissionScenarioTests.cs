/*
 * Plays missions through the headless game and checks how they end. Three of the tests pair a
 * ScriptedPlayer with a MissionRun built from a plan, play it, print the result through Report and
 * only then assert, so a failed run still leaves its journal in the output. The campaign test
 * hands the whole sequence to Campaign and checks its report. Mission numbers are zero-based in
 * code and raised by one for printing.
 */
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;
using Xunit.Abstractions;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// Each mission played to its end by a scripted player who has only a person's controls: the
/// keys, the mouse's motion and its two buttons, through the headless game at a coarse frame. It
/// may know where the opponents stand, but it turns the camera to aim and fires through the real
/// frame loop. Every test prints what the player did and, for the mission table, what it needed.
/// </summary>
public sealed class MissionScenarioTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case and disposes it afterwards, so
    /// no two cases share a driver.
    /// </summary>
    private readonly GameDriver game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int> AllMissions => new(Enumerable.Range(0, Missions.Count));

    [Theory]
    [MemberData(nameof(AllMissions))]
    public void The_scripted_player_wins_the_mission_within_its_clock(int mission)
    {
        var player = new ScriptedPlayer(game);
        var plan = MissionPlans.For(mission);
        var run = new MissionRun(player, plan);
        run.Begin();
        // Collected before play because the filter takes active figures only: one removed during
        // the mission would drop out of a later query and escape the check at the end.
        var passive = PassiveSoldiers();
        // Assert.All passes on an empty list, so this count keeps the closing check from passing
        // merely because the query found nobody.
        Assert.Equal(MissionCatalog.All[mission].Opponents.Count(o => o.Soldier?.aiLevel == AILevel.Hard), passive.Count);

        var outcome = run.Play();

        Report(player, run, plan, outcome);
        Assert.True(outcome.Won, $"mission {mission + 1} was not won");
        Assert.False(outcome.Lost);
        Assert.InRange(outcome.TimeLeft, 1f, GameManager.MissionClockSeconds);
        Assert.True(outcome.HealthLeft > 0f);
        Assert.All(passive, s => Assert.False(s.IsDying || s.IsRemoved, "a passive figure was hit"));
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_second_mission_a_head_shot_on_the_president_wins_and_a_body_shot_loses(bool bodyShot)
    {
        var player = new ScriptedPlayer(game);
        var plan = MissionPlans.PresidentFirst(bodyShot);
        var run = new MissionRun(player, plan);

        var outcome = run.Play();

        Report(player, run, plan, outcome);
        var manager = player.Manager;
        // The president is down in both cases, so only where the shot landed decides the outcome.
        // Single also fails the test unless there is exactly one president.
        Assert.True(run.Foes.Single(f => f.Kind == FoeKind.President).IsDown);
        Assert.Equal(!bodyShot, game.Logged(PresidentBehaviour.HeadShotLine));
        if (bodyShot)
        {
            Assert.True(outcome.Lost);
            Assert.False(outcome.Won);
            Assert.True(MainGameInfo.health <= 0f);
            // Index 1 is the second mission: a loss leaves it in place, while a win moves it on to
            // 2.
            Assert.Equal(1, MainGameInfo.currentMission);
            Assert.True(Shown(manager.failPanel), "the mission-lost panel is up");
            Assert.True(manager.level_Fails_no_Health.SceneObject.ActiveSelf);
            Assert.False(manager.mainCharacter.ActiveSelf, "the commando has fallen");
        }
        else
        {
            Assert.True(outcome.Won);
            Assert.Equal(2, MainGameInfo.currentMission);
            Assert.True(Shown(manager.clearPanel));
        }
    }

    [Fact]
    public void A_player_short_of_stealth_hides_in_a_zone_until_the_meter_fills_and_still_wins()
    {
        var player = new ScriptedPlayer(game);
        var plan = MissionPlans.For(0);
        var run = new MissionRun(player, plan);
        // Begin comes before the slider is set because Manager is looked up again after each scene
        // load; a value set earlier would not be on this mission's meter.
        run.Begin();
        // As if the first mission's meter had been authored nearly empty.
        player.Manager.secrecySlider.Value = MissionRun.HideBelow + 0.02f;
        var lowest = 1f;
        var highestAfterLow = 0f;
        var wasHidden = false;
        run.EachFrame = () =>
        {
            lowest = MathF.Min(lowest, player.Stealth);
            wasHidden |= MainGameInfo.inSecArea;
            // The lowest reading never rises again, so once it dips below HideBelow all later
            // readings count. Before that the highest stays 0, and a meter that was merely full at
            // the start cannot pass for one refilled in hiding.
            if (lowest < MissionRun.HideBelow) highestAfterLow = MathF.Max(highestAfterLow, player.Stealth);
        };

        var outcome = run.Play();

        Report(player, run, plan, outcome);
        Assert.True(wasHidden, "the commando never stood in a stealth zone");
        // The lower bound also requires that the meter never ran empty.
        Assert.InRange(lowest, 0.01f, MissionRun.HideBelow);
        Assert.True(highestAfterLow >= MissionRun.HiddenEnough, $"the meter rose only to {highestAfterLow:0.00} in hiding");
        Assert.True(outcome.Won);
    }

    [Fact]
    public void All_ten_missions_are_won_in_a_row_through_the_panels_and_menus_with_a_grenade_in_each_and_the_last_is_stored()
    {
        var campaign = new Campaign(game);

        var report = campaign.Play();

        foreach (var row in report.Missions) output.WriteLine(row.Row());
        output.WriteLine(report.Summary());
        // The long journal is printed only on failure, and before the assertion below ends the
        // test.
        if (report.Failures.Count > 0)
            foreach (var line in campaign.Journal) output.WriteLine(line);
        Assert.Empty(report.Failures);
        Assert.Equal(Missions.Count, report.Won);
        Assert.Equal(Missions.Count, report.WithGrenades);
        Assert.True(report.NextMissionPresses > 0 && report.SelectionsFromTheMenu > 0, "both ways on were taken");
        Assert.True(report.ClosingScene && report.FinalPanel);
        // The stored value is a zero-based index: with ten missions the last is 9.
        Assert.Equal(Missions.Count - 1, report.StoredAtEnd);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// OfType drops the nulls from objects without an AIBehaviour; the Hard level is what marks a
    /// figure as passive here.
    /// </summary>
    private List<AIBehaviour> PassiveSoldiers() =>
        game.Host.Scene.Objects.Select(o => o.GetComponent<AIBehaviour>()).OfType<AIBehaviour>()
            .Where(s => s.aiLevel == AILevel.Hard && s.SceneObject.ActiveInHierarchy).ToList();

    private void Report(ScriptedPlayer player, MissionRun run, MissionPlan plan, MissionOutcome outcome)
    {
        output.WriteLine($"Mission {plan.Mission + 1}, {outcome.Place}: {plan.Idea}");
        foreach (var line in player.Journal) output.WriteLine(line);
        if (!outcome.Won)
        {
            output.WriteLine("What the player saw last:");
            foreach (var line in run.Sights) output.WriteLine(line);
        }
        output.WriteLine(MissionOutcome.Header);
        output.WriteLine(outcome.Row());
    }

    /// <summary>
    /// A panel without a RectLayout counts as not shown, since the pattern fails on null.
    /// </summary>
    private static bool Shown(SceneObject panel) => panel.GetComponent<RectLayout>() is { IsShown: true };
}
