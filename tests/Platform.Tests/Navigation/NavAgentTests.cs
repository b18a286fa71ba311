/*
 * Runs navigation agents through a physics scene and checks where they go, how fast, and how they
 * stop. Most tests take the yard from NavGridTests, whose wall lies along z = 0 and ends at x = 5,
 * so a path between its two sides must go round that end. Soldier makes an agent with a character
 * capsule; one test uses a bare object instead, so that only the path keeps it out of the wall,
 * and another leaves out the grid, so that only the capsule does. Each test sets a destination,
 * advances the scene by frames or seconds, and then reads the agent's position, velocity or flags.
 */
using System.Numerics;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Tests.Physics;

namespace Tenfold.Platform.Tests.Navigation;

public sealed class NavAgentTests
{
    private static NavAgent Soldier(PhysicsScene s, Vector3 feet, float speed = 3.5f)
    {
        var capsule = s.Walker("soldier", feet);
        return capsule.SceneObject.AddComponent<NavAgent>(a => a.Speed = speed);
    }

    [Fact]
    public void WalksAroundTheWallToItsDestinationWithoutCrossingIt()
    {
        var (s, _) = NavGridTests.Yard();
        var agent = Soldier(s, new Vector3(-5f, 0f, -5f));
        s.Frames(2);
        agent.SetDestination(new Vector3(-5f, 0f, 5f));

        // The way round the wall's end is two legs of at least 11.2 each, some 6.4 seconds at a
        // speed of 3.5, and the 450 frames must cover it.
        for (var i = 0; i < 450; i++)
        {
            s.Frames(1);
            var p = agent.Transform.Position;
            // It may only change sides of the wall's line past the wall's end.
            if (MathF.Abs(p.Z) < 0.8f) Assert.True(p.X > 5.2f, $"through the wall at {p}");
        }

        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(-5f, 0f, 5f)) < 0.2f, $"ended at {agent.Transform.Position}");
        Assert.False(agent.HasPath);
    }

    /// <summary>
    /// At a speed of 7, a frame of a third of a second covers about 2.3, enough to step across the
    /// corner in one move if the agent did not follow its path within the frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    public void AnAgentWithoutACapsuleTurnsTheWallsEndAtAnyFrameTimeInsteadOfCuttingThroughIt(float frameTime)
    {
        var (s, _) = NavGridTests.Yard();
        var runner = s.Scene.Create("runner");
        runner.Transform.Position = new Vector3(-5f, 0f, -5f);
        var agent = runner.AddComponent<NavAgent>(a =>
        {
            a.Speed = 7f;
            a.Acceleration = 21f;
        });
        s.Frames(2);
        agent.SetDestination(new Vector3(-5f, 0f, 5f));

        var before = agent.Transform.Position;
        for (var t = 0f; t < 8f; t += frameTime)
        {
            s.Frames(1, frameTime);
            var p = agent.Transform.Position;
            // The wall runs along z = 0 up to x = 5; nothing holds this agent out of it but its path.
            if (MathF.Sign(p.Z) != MathF.Sign(before.Z))
            {
                // Finds x where the straight step meets z = 0: from (4, -1) to (6, 1) the fraction
                // is 0.5 and the crossing 5. The signs differ here, so the two z values do too and
                // the divisor is not zero.
                var crossing = before.X + (p.X - before.X) * (0f - before.Z) / (p.Z - before.Z);
                Assert.True(crossing > 5f, $"through the wall at x = {crossing}, from {before} to {p}");
            }
            before = p;
        }

        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(-5f, 0f, 5f)) < 0.2f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void ReachesItsSpeedAndStopsAtTheStoppingDistance()
    {
        var (s, _) = NavGridTests.Yard();
        var agent = Soldier(s, new Vector3(-8f, 0f, 3f), speed: 4f);
        agent.StoppingDistance = 2f;
        s.Frames(2);
        agent.SetDestination(new Vector3(8f, 0f, 3f));
        s.Seconds(1.5f);
        // Sampled on the way: in 1.5 seconds at 4 the agent covers 6 at most, reaching x = -2,
        // well before it has to slow down.
        var speed = agent.GetComponent<CharacterCapsule>()!.Velocity.Length();

        s.Seconds(5f);

        Assert.Equal(4f, speed, 1);
        // The destination at x = 8 less the stopping distance of 2.
        Assert.Equal(6f, agent.Transform.Position.X, 1);
    }

    [Fact]
    public void StoppedAgentHoldsStillAndANewDestinationResumesIt()
    {
        var (s, _) = NavGridTests.Yard();
        var agent = Soldier(s, new Vector3(-8f, 0f, 3f));
        s.Frames(2);
        agent.SetDestination(new Vector3(8f, 0f, 3f));
        s.Seconds(1f);

        agent.Stop();
        // This second lets the braking finish, so the exact comparison after the next one tests
        // standing still and not slowing down.
        s.Seconds(1f);
        var held = agent.Transform.Position;
        s.Seconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.IsStopped);

        // Setting a destination is enough to clear the stop; no separate call resumes the agent.
        agent.SetDestination(new Vector3(8f, 0f, 8f));
        s.Seconds(1f);

        Assert.False(agent.IsStopped);
        Assert.True(Vector3.Distance(held, agent.Transform.Position) > 2f);
    }

    [Fact]
    public void HaltedAgentStandsAtOnceWhereAStoppedOneBrakes()
    {
        var (s, _) = NavGridTests.Yard();
        var halted = Soldier(s, new Vector3(-8f, 0f, 3f));
        // The two walk parallel lines on opposite sides of the wall, with the same speed and
        // distance, so only the way they are stopped differs.
        var stopped = Soldier(s, new Vector3(-8f, 0f, -3f));
        s.Frames(2);
        halted.SetDestination(new Vector3(8f, 0f, 3f));
        stopped.SetDestination(new Vector3(8f, 0f, -3f));
        s.Seconds(1f);

        var (haltedAt, stoppedAt) = (halted.Transform.Position, stopped.Transform.Position);
        halted.Halt();
        stopped.Stop();
        s.Seconds(0.5f);

        // Exact equality is meant: Halt drops the velocity at once, so not even one frame of drift
        // is allowed, while Stop must carry its agent on by more than 0.1.
        Assert.Equal(haltedAt, halted.Transform.Position);
        Assert.Equal(Vector3.Zero, halted.Velocity);
        Assert.True(halted.IsStopped);
        Assert.True(stopped.Transform.Position.X > stoppedAt.X + 0.1f, "a stop brakes over a distance");

        halted.SetDestination(new Vector3(8f, 0f, 3f));
        s.Seconds(1f);
        Assert.True(halted.Transform.Position.X > haltedAt.X + 2f);
    }

    [Fact]
    public void DisabledAgentDoesNotMove()
    {
        var (s, _) = NavGridTests.Yard();
        var agent = Soldier(s, new Vector3(-8f, 0f, 3f));
        s.Frames(2);
        agent.SetDestination(new Vector3(8f, 0f, 3f));
        // Disabled after the destination is set, so the agent has somewhere to go and must still
        // stay put.
        agent.Enabled = false;
        var start = agent.Transform.Position;

        s.Seconds(1f);

        Assert.Equal(start, agent.Transform.Position);
    }

    [Fact]
    public void WithoutAGridTheCapsuleStillStopsItAtTheWall()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box("wall", new Vector3(0f, 1.5f, 0f), new Vector3(10f, 3f, 0.5f));
        var agent = Soldier(s, new Vector3(0f, 0f, -4f));
        s.Frames(2);

        agent.SetDestination(new Vector3(0f, 0f, 4f));
        s.Seconds(3f);

        // The wall is 0.5 thick about z = 0, so its near face is at -0.25. The range puts the
        // agent's centre 0.45 to 0.75 short of that face, held off by its capsule.
        Assert.InRange(agent.Transform.Position.Z, -1f, -0.7f);
    }

    [Fact]
    public void ChasingAMovingTargetEveryFrameFollowsIt()
    {
        var (s, _) = NavGridTests.Yard();
        var agent = Soldier(s, new Vector3(-8f, 0f, -8f), speed: 5f);
        s.Frames(2);
        var target = new Vector3(-8f, 0f, 8f);

        for (var i = 0; i < 400; i++)
        {
            // The target slides 0.04 a pass, from x = -8 to 7.96 on the last one. Setting the
            // destination anew each frame must not cost the agent its headway, as it has to round
            // the wall's end and still close to within 0.5.
            target.X = MathF.Min(8f, -8f + i * 0.04f);
            agent.SetDestination(target);
            s.Frames(1);
        }

        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.5f, $"at {agent.Transform.Position}, target {target}");
    }
}
