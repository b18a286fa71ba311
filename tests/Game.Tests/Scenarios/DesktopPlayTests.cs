using GlobalInfo;
using Tenfold.Game.Tests.Support;
using Xunit.Abstractions;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// Missions won with nothing but a desktop player's devices at the raw level: mouse counts and
/// keys, or pad sticks, triggers and buttons, at a low and a high frame rate. The same hands must
/// win at either rate: the view turns by the counts, not by the frames.
/// </summary>
public sealed class DesktopPlayTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameDriver game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int, Hands> Runs()
    {
        var runs = new TheoryData<int, int, Hands>();
        foreach (var mission in new[] { 0, 2, 6 })
        foreach (var fps in new[] { 30, 144 })
        foreach (var hands in new[] { Hands.MouseAndKeyboard, Hands.Gamepad })
            runs.Add(mission, fps, hands);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_mission_is_won_with_desktop_hands_at_any_frame_rate(int mission, int fps, Hands hands)
    {
        var player = new ScriptedPlayer(game, 1f / fps, hands);
        var run = new MissionRun(player, MissionPlans.For(mission));

        var outcome = run.Play();

        foreach (var line in player.Journal) output.WriteLine(line);
        Assert.True(outcome.Won, $"mission {mission + 1} at {fps} fps with {hands} was not won");
        Assert.False(outcome.Lost);
        Assert.True(MainGameInfo.health > 0f);
        Assert.Empty(game.Host.Errors);
    }
}
