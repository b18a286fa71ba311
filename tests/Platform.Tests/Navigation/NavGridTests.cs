using System.Numerics;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Tests.Physics;

namespace Tenfold.Platform.Tests.Navigation;

public sealed class NavGridTests
{
    /// <summary>A 20 × 20 yard split by a wall along z = 0 from x = -10 to x = 5, open past its end.</summary>
    internal static (PhysicsScene Scene, NavGrid Grid) Yard()
    {
        var s = new PhysicsScene();
        s.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        s.Box("wall", new Vector3(-2.5f, 1.5f, 0f), new Vector3(15f, 3f, 0.5f));
        var grid = new NavGrid(s.World);
        s.Host.SetService(grid);
        grid.Bake(new NavBakeSettings { CellSize = 0.5f, AgentRadius = 0.5f });
        return (s, grid);
    }

    [Theory]
    [InlineData(-3f, 3f, true)] // open ground
    [InlineData(-3f, 0.5f, false)] // nearer than the agent's radius to the wall
    [InlineData(-3f, 1.1f, true)]
    [InlineData(-3f, 0f, false)] // under the wall
    [InlineData(7f, 0f, true)] // past the wall's end
    [InlineData(5.2f, 0f, false)] // at its end
    public void BakesGroundAndBlocksCellsWithinTheAgentRadiusOfObstacles(float x, float z, bool walkable)
    {
        var (_, grid) = Yard();

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void PathGoesAroundTheWallEndAndIsPulledStraight()
    {
        var (s, grid) = Yard();
        var corners = new List<Vector3>();
        var from = new Vector3(-5f, 0f, -5f);
        var to = new Vector3(-5f, 0f, 5f);

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(from, to, corners));

        Assert.True(Vector3.Distance(to, corners[^1]) < 1e-4f);
        Assert.InRange(corners.Count, 2, 4);
        Assert.Contains(corners, c => c.X > 5f);
        var length = 0f;
        var previous = from;
        foreach (var c in corners)
        {
            // No leg may cut through the wall, even by the agent's width.
            var leg = c - previous;
            Assert.False(s.World.SphereCast(previous + new Vector3(0f, 1f, 0f), 0.45f, leg, out _, leg.Length(), levelOnly: true),
                $"leg {previous} -> {c} meets the wall");
            length += leg.Length();
            previous = c;
        }
        // The tightest way round keeps the agent's radius plus half a cell (0.75) off the wall's end;
        // an unpulled grid path would be about 27 long.
        var around = 2f * Vector2.Distance(new Vector2(-5f, 5f), new Vector2(5.75f, 1f)) + 2f;
        Assert.InRange(length, around - 0.05f, around + 1.2f);
    }

    [Fact]
    public void OpenGroundGivesTheStraightLine()
    {
        var (_, grid) = Yard();
        var corners = new List<Vector3>();

        grid.FindPath(new Vector3(-8f, 0f, 3f), new Vector3(8f, 0f, 8f), corners);

        Assert.True(Vector3.Distance(new Vector3(8f, 0f, 8f), Assert.Single(corners)) < 1e-4f);
    }

    [Fact]
    public void UnreachableGoalGivesAPartialPathToTheNearestPoint()
    {
        var s = new PhysicsScene();
        s.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        // A closed pen around (8, 8).
        s.Box("n", new Vector3(8f, 1f, 11f), new Vector3(6f, 2f, 0.5f));
        s.Box("s", new Vector3(8f, 1f, 5f), new Vector3(6f, 2f, 0.5f));
        s.Box("e", new Vector3(11f, 1f, 8f), new Vector3(0.5f, 2f, 6f));
        s.Box("w", new Vector3(5f, 1f, 8f), new Vector3(0.5f, 2f, 6f));
        var grid = new NavGrid(s.World);
        grid.Bake();
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Partial, grid.FindPath(new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, 8f), corners));

        Assert.True(Vector3.Distance(corners[^1], new Vector3(8f, 0f, 8f)) < 4.5f);
        // Knowing the pen is cut off, the search walks to the nearest point outside rather than
        // opening every node of the yard first.
        Assert.InRange(grid.LastExpansions, 1, grid.NodeCount / 4);
    }

    [Fact]
    public void LayersConnectOverARampButNotUpAWall()
    {
        var s = new PhysicsScene();
        s.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        s.Box("deck", new Vector3(8f, 1f, 0f), new Vector3(6f, 2f, 6f)); // top at 2, sides sheer
        var grid = new NavGrid(s.World);
        grid.Bake();
        var corners = new List<Vector3>();
        var onDeck = new Vector3(8f, 2f, 0f);

        Assert.True(grid.IsWalkable(onDeck));
        Assert.Equal(NavPathStatus.Partial, grid.FindPath(new Vector3(-5f, 0f, 0f), onDeck, corners));

        // A 20 degree ramp up to the deck's west edge at x = 5.
        var angle = 20f * MathF.PI / 180f;
        var run = 2f / MathF.Tan(angle);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        var ramp = s.Box("ramp", new Vector3(5f - run * 0.5f, 1f, 0f) - normal * 0.2f, new Vector3(2f / MathF.Sin(angle), 0.4f, 3f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        s.Frames(1);
        grid.Bake();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(-5f, 0f, 0f), onDeck, corners));
    }

    [Fact]
    public void RebakeSeesAnObstacleSwitchedOff()
    {
        var (s, grid) = Yard();
        var version = grid.Version;
        s.Scene.Find("wall")!.SetActive(false);

        grid.Bake();

        Assert.True(grid.IsWalkable(new Vector3(-3f, 0f, 0f)));
        Assert.NotEqual(version, grid.Version);
    }
}
