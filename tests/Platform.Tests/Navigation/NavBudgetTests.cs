using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Tests.Physics;

namespace Tenfold.Platform.Tests.Navigation;

/// <summary>What keeps path searches inside a frame: the re-plan allowance and coarser cells for big maps.</summary>
public sealed class NavBudgetTests
{
    private static readonly Vector3[] Starts =
    {
        new(-8f, 0f, -8f), new(-4f, 0f, -8f), new(0f, 0f, -8f), new(4f, 0f, -8f),
    };

    private static List<NavAgent> Squad(PhysicsScene s)
    {
        var squad = new List<NavAgent>();
        foreach (var feet in Starts)
            squad.Add(s.Walker($"soldier {squad.Count}", feet).SceneObject.AddComponent<NavAgent>());
        s.Frames(2);
        return squad;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ReplansOverTheFramesAllowanceWaitAndFollowInLaterFramesByThemselves(int allowance)
    {
        var (s, grid) = NavGridTests.Yard();
        grid.ReplansPerFrame = allowance;
        var squad = Squad(s);
        var before = grid.SearchCount;
        foreach (var agent in squad) agent.SetDestination(new Vector3(-6f, 0f, -3f));
        Assert.Equal(squad.Count, grid.SearchCount - before); // first plans always run
        s.Frames(1);

        // The target runs round the wall: every path must change, in one frame.
        before = grid.SearchCount;
        var moved = new Vector3(-6f, 0f, 6f);
        foreach (var agent in squad) agent.SetDestination(moved);
        Assert.Equal(allowance, grid.SearchCount - before);
        Assert.Equal(allowance, squad.Count(a => Vector3.Distance(a.Corners[^1], moved) < 1e-3f));

        // Nobody sets a destination again: the waiting ones plan in the frames that follow.
        var frames = 0;
        while (squad.Any(a => Vector3.Distance(a.Corners[^1], moved) > 1e-3f) && frames < 10)
        {
            var searches = grid.SearchCount;
            s.Frames(1);
            frames++;
            Assert.InRange(grid.SearchCount - searches, 0, allowance);
        }
        Assert.Equal((squad.Count - allowance + allowance - 1) / allowance, frames);
        Assert.All(squad, a => Assert.Contains(a.Corners, c => c.X > 5f)); // round the wall's end
    }

    /// <summary>Sets its agent's destination in every frame call, as a chasing soldier does.</summary>
    private sealed class Chaser : Component
    {
        public Func<Vector3> Target = () => Vector3.Zero;
        protected internal override void OnFrame() => GetComponent<NavAgent>()!.SetDestination(Target());
    }

    [Fact]
    public void EveryAgentOfASquadChasingATargetRoundTheWallGetsThereWithOneReplanAFrame()
    {
        var (s, grid) = NavGridTests.Yard();
        var squad = Squad(s);
        var target = new Vector3(-8f, 0f, 8f);
        foreach (var agent in squad) agent.SceneObject.AddComponent<Chaser>(c => c.Target = () => target);
        s.Frames(1);
        var replans = 0L;
        for (var i = 0; i < 500; i++)
        {
            target.X = MathF.Min(8f, -8f + i * 0.04f);
            // An agent that arrived has no path left: its next plan is a first one, outside the allowance.
            var first = squad.Count(a => !a.HasPath);
            var searches = grid.SearchCount;
            s.Frames(1);
            var extra = grid.SearchCount - searches - first;
            Assert.InRange(extra, 0, 1);
            replans += extra;
        }

        Assert.True(replans > 10, $"only {replans} re-plans: the chase did not test the allowance");
        // Four walkers crowd round one point: each gets as near as the others let it.
        Assert.All(squad, a => Assert.True(Vector3.Distance(a.Transform.Position, target) < 2.5f, $"{a.SceneObject.Name} at {a.Transform.Position}"));
    }

    [Theory]
    [InlineData(100f, 0.5f)] // 40,000 cells: as asked
    [InlineData(240f, 0.94f)] // 230,400 cells at half a unit: coarser
    public void AMapOverTheCellLimitIsBakedCoarserAndStillRoutesRoundAWall(float size, float cell)
    {
        var s = new PhysicsScene();
        s.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
        // From the west edge to a quarter of the way across from the centre: the way round is east.
        s.Box("wall", new Vector3(-size * 0.125f, 1.5f, 0f), new Vector3(size * 0.75f, 3f, 1f));
        var grid = new NavGrid(s.World);

        grid.Bake();
        var corners = new List<Vector3>();
        var status = grid.FindPath(new Vector3(-20f, 0f, -10f), new Vector3(-20f, 0f, 10f), corners);

        Assert.InRange(grid.CellSize, cell - 0.01f, cell + 0.01f);
        Assert.InRange(grid.NodeCount, 1, 65_536);
        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Contains(corners, c => c.X > size * 0.25f); // past the wall's end
        Assert.True(grid.LastExpansions < 20_000, $"{grid.LastExpansions} cells expanded");
    }
}
