using System.Numerics;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Tests.Physics;

namespace Tenfold.Platform.Tests.Navigation;

public sealed class NavCrowdTests
{
    private const float Radius = 0.6f;

    /// <summary>An agent with no capsule, as the opponents are: nothing but the crowd keeps it out of the others.</summary>
    private static NavAgent Runner(PhysicsScene s, string name, Vector3 feet)
    {
        var runner = s.Scene.Create(name);
        runner.Transform.Position = feet;
        return runner.AddComponent<NavAgent>(a =>
        {
            a.Speed = 7f;
            a.Acceleration = 21f;
            a.Radius = Radius;
        });
    }

    private static float Apart(NavAgent a, NavAgent b)
    {
        var d = a.Transform.Position - b.Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    [Fact]
    public void AgentsSentToOneSpotStandSideBySideInsteadOfInsideOneAnother()
    {
        var (s, _) = NavGridTests.Yard();
        // Two of them start on the very same spot; they meet past the wall's end, about the origin.
        var squad = new[]
        {
            Runner(s, "a", new Vector3(-6f, 0f, 4f)), Runner(s, "b", new Vector3(-6f, 0f, 4f)),
            Runner(s, "c", new Vector3(-6f, 0f, 6f)), Runner(s, "d", new Vector3(-7f, 0f, -4f)),
        };
        var spot = new Vector3(7.5f, 0f, 0f);
        s.Frames(2);
        foreach (var agent in squad) agent.SetDestination(spot);

        // Parting is a walk, not a jump: no frame moves an agent further than its step and twice that again.
        var most = 3f * 7f / 60f + 1e-3f;
        for (var frame = 0; frame < 300; frame++)
        {
            var before = Array.ConvertAll(squad, a => a.Transform.Position);
            s.Frames(1);
            for (var i = 0; i < squad.Length; i++)
                Assert.True(Vector3.Distance(before[i], squad[i].Transform.Position) <= most, $"{i} jumped in frame {frame}");
        }

        for (var i = 0; i < squad.Length; i++)
        {
            Assert.True(Vector3.Distance(squad[i].Transform.Position, spot) < 3f, $"{i} ended at {squad[i].Transform.Position}");
            for (var j = i + 1; j < squad.Length; j++)
                Assert.True(Apart(squad[i], squad[j]) > 2f * Radius - 0.15f, $"{i} and {j} are {Apart(squad[i], squad[j])} apart");
        }
    }

    [Theory]
    [InlineData(true, 5f)] // open ground on both sides
    [InlineData(true, -1f)] // the wall on the side it leans to first: it goes round the other side
    [InlineData(false, 5f)] // switched off, the one standing is no obstacle
    public void AWalkerGoesRoundOneWhoStandsOnWalkableGround(bool standerEnabled, float z)
    {
        var (s, grid) = NavGridTests.Yard();
        // A little off its line, so that it leans to the side away from the wall's.
        var standing = new Vector3(0f, 0f, z - 0.5f);
        var stander = Runner(s, "stander", standing);
        stander.Enabled = standerEnabled;
        var walker = Runner(s, "walker", new Vector3(-6f, 0f, z));
        s.Frames(2);
        walker.SetDestination(new Vector3(6f, 0f, z));

        var closest = float.MaxValue;
        for (var i = 0; i < 180; i++)
        {
            s.Frames(1);
            closest = MathF.Min(closest, Apart(walker, stander));
            Assert.True(grid.IsWalkable(walker.Transform.Position), $"off the ground at {walker.Transform.Position}");
        }

        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(6f, 0f, z)) < 0.3f, $"ended at {walker.Transform.Position}");
        Assert.Equal(standing, stander.Transform.Position);
        if (standerEnabled) Assert.True(closest > 2f * Radius - 0.15f, $"came within {closest}");
        else Assert.True(closest < 0.6f, $"kept {closest} away from an agent that is switched off");
    }

    [Fact]
    public void TwoMeetingHeadOnPassEachOther()
    {
        var (s, _) = NavGridTests.Yard();
        var east = Runner(s, "east", new Vector3(-6f, 0f, 5f));
        var west = Runner(s, "west", new Vector3(6f, 0f, 5f));
        s.Frames(2);
        east.SetDestination(new Vector3(6f, 0f, 5f));
        west.SetDestination(new Vector3(-6f, 0f, 5f));

        var closest = float.MaxValue;
        for (var i = 0; i < 180; i++)
        {
            s.Frames(1);
            closest = MathF.Min(closest, Apart(east, west));
        }

        // Closing at twice the running speed they may brush for a frame or two, not pass through.
        Assert.True(closest > 2f * Radius - 0.3f, $"came within {closest}");
        Assert.True(Vector3.Distance(east.Transform.Position, new Vector3(6f, 0f, 5f)) < 0.3f, $"east ended at {east.Transform.Position}");
        Assert.True(Vector3.Distance(west.Transform.Position, new Vector3(-6f, 0f, 5f)) < 0.3f, $"west ended at {west.Transform.Position}");
    }

    [Theory]
    [InlineData(0.9f, 0.1f, false, -0.4f, 0f)] // one standing: out by the whole overlap
    [InlineData(0.9f, 0.1f, true, -0.2f, 0f)] // one walking: half of it, the other gives the rest
    [InlineData(-0.5f, -0.5f, false, 0.2485f, 0.2485f)] // across two squares' edges, counted once
    [InlineData(1.4f, 0.1f, false, 0f, 0f)] // clear of each other
    public void TheStepOutOfAnotherIsTheOverlapAlongTheLineBetweenThem(float x, float z, bool walking, float pushX, float pushZ)
    {
        var (s, _) = NavGridTests.Yard();
        var self = Runner(s, "self", new Vector3(0.1f, 0f, 0.1f));
        var other = Runner(s, "other", new Vector3(x, 0f, z));
        s.Frames(1);
        if (walking) other.SetDestination(new Vector3(x, 0f, 8f));
        var crowd = s.Host.GetService<NavCrowd>();

        var push = crowd.Overlap(self, self.Transform.Position, Radius, frame: 1000);

        Assert.Equal(pushX, push.X, 3);
        Assert.Equal(pushZ, push.Z, 3);
        Assert.Equal(0f, push.Y);
    }

    [Fact]
    public void TwoOnTheVerySameSpotArePushedOppositeWays()
    {
        var (s, _) = NavGridTests.Yard();
        var first = Runner(s, "first", new Vector3(2f, 0f, 5f));
        var second = Runner(s, "second", new Vector3(2f, 0f, 5f));
        s.Frames(1);
        var crowd = s.Host.GetService<NavCrowd>();

        var one = crowd.Overlap(first, first.Transform.Position, Radius, frame: 1000);
        var other = crowd.Overlap(second, second.Transform.Position, Radius, frame: 1000);

        Assert.Equal(2f * Radius, one.Length(), 3);
        Assert.Equal(-one.X, other.X, 3);
        Assert.Equal(-one.Z, other.Z, 3);
    }
}
