/*
 * Checks that the navigation grid is baked for the mission being played and that soldiers can use
 * it. Start loads a chosen mission and leaves its briefing up, which is enough to examine the
 * grid. The chase test also ends the briefing, raises the alarm by its flag, and compares a
 * soldier's distance from the commando before and after three seconds.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Mission;

/// <summary>The mission scene bakes the place being played, so chasing soldiers and dogs find their way.</summary>
public sealed class MissionNavigationTests : IDisposable
{
    private readonly GameDriver game = new(1f / 30f);

    public void Dispose() => game.Dispose();

    private void Start(int mission)
    {
        MainGameInfo.currentMission = mission;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void The_grid_covers_the_chosen_place_and_its_start_point(int mission)
    {
        Start(mission);
        var grid = game.Host.GetService<NavGrid>();

        Assert.True(grid.IsBaked);
        var start = game.Find("Commando").Transform.Position;
        // The start point need not lie exactly on a cell; one within 3 units is near enough.
        Assert.True(grid.TryGetNearest(start, out var onGrid, 3f), $"no walkable cell near the start {start}");
        Assert.True(Vector3.Distance(start, onGrid) < 3f);
    }

    [Fact]
    public void Once_the_alarm_is_up_a_chasing_soldier_runs_toward_the_commando()
    {
        Start(3);
        // The chase needs running play, so the briefing is tapped away first.
        game.Wait(0.3f).Tap(Tenfold.Platform.Input.Key.Space);
        // The farthest soldier has the most ground to cover, which leaves room for the distance to
        // shrink clearly.
        var chaser = FarthestChaser();
        var before = Vector3.Distance(chaser.Transform.Position, Commando);

        MainGameInfo.fireLaunchedFlag = true;
        game.Wait(3f);

        var after = Vector3.Distance(chaser.Transform.Position, Commando);
        // Small movements must not pass as a chase: from 40 units away the soldier has to be
        // nearer than 37.
        Assert.True(after < before - 3f, $"the soldier stayed at {after:0.0} (was {before:0.0})");
        Assert.Equal(NavPathStatus.Complete, chaser.GetComponent<NavAgent>()!.PathStatus);
    }

    /// <summary>
    /// Looked up afresh on each read, so the second distance uses the commando's position at that
    /// moment.
    /// </summary>
    private Vector3 Commando => game.Find("Commando").Transform.Position;

    private AIBehaviour FarthestChaser()
    {
        var soldiers = new List<AIBehaviour>();
        game.Host.Scene.FindComponents(soldiers);
        // Inactive soldiers, such as those of missions not being played, cannot chase and are left
        // out. First throws if no soldier qualifies.
        return soldiers.Where(s => s.aiLevel == AILevel.Normal && s.IsActiveAndEnabled)
            .OrderByDescending(s => Vector3.Distance(s.Transform.Position, Commando)).First();
    }
}
