using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Xunit.Abstractions;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>
/// A minute of random play in each mission. The ten-minute version is the soak
/// (<c>dotnet run --project tests/Soak -c Release</c>). A failure names its seed: the run repeats.
/// </summary>
public sealed class RandomPlayTests(ITestOutputHelper output)
{
    public const float MinuteOfPlay = 60f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_minute_of_random_play_breaks_no_rule_of_the_game(int mission)
    {
        using var game = new GameDriver();
        var session = new PlaySession(game.Host, game.Device, mission, seed: 7100 + mission);

        var report = session.Run(MinuteOfPlay, memoryEverySeconds: 10);
        output.WriteLine(report.Summary());

        Assert.True(report.Violations.Count == 0, string.Join("\n", report.Violations));
        Assert.True(report.MissionScenes >= 1);
        Assert.True(report.MemoryGrowth < LeakBytes, $"the heap grew by {report.MemoryGrowth / 1e6:0.0} MB between like moments");
        Assert.InRange(report.ObjectsLeftAfterSettling ?? 0, int.MinValue, SettledAllowance);
    }

    [Fact]
    public void Random_play_through_the_last_missions_win_closing_scene_and_final_panel_breaks_no_rule()
    {
        using var game = new GameDriver();
        var session = new PlaySession(game.Host, game.Device, mission: 9, seed: 7209);
        var felled = new Random(7209);
        // Now and then the whole group falls at once (the general ignores grenades, so it is simply
        // taken away), so the last mission is won again and again.
        session.AfterEachFrame = () =>
        {
            if (game.Host.Scene.FindComponent<GameManager>() is not { } manager || felled.NextDouble() > 0.01) return;
            var group = manager.levelMembers[Math.Clamp(MainGameInfo.currentMission, 0, 9)].Transform;
            for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.Remove();
        };

        var report = session.Run(MinuteOfPlay * 2, memoryEverySeconds: 30);
        output.WriteLine(report.Summary());

        Assert.True(report.Violations.Count == 0, string.Join("\n", report.Violations));
        Assert.True(report.ClosingScenes >= 1, "the closing scene never played");
    }

    /// <summary>Heap growth between two fresh scenes of the same mission that counts as a leak.</summary>
    public const long LeakBytes = 3_000_000;

    /// <summary>What may outlast every effect: health pick-ups dropped by dogs, waiting to be picked up.</summary>
    private const int SettledAllowance = 8;
}
