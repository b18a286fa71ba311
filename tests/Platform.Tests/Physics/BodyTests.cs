/*
 * Each test builds its own scene of balls and boxes, steps it for some frames or seconds, and then
 * reads positions, velocities or the collisions gathered by a ContactRecorder. Recorders and
 * starting velocities are set before the first step, so nothing is missed. The force and impulse
 * tests switch gravity off, which leaves the applied push as the cause of any change in velocity.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void DroppedBallReportsItsFirstContactOnTheGroundToBothSides()
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        var groundSeen = ground.AddComponent<ContactRecorder>();
        var ball = s.Ball("ball", new Vector3(1f, 3f, 2f), 0.25f);
        var ballSeen = ball.AddComponent<ContactRecorder>();

        s.Seconds(2f);

        // A single entry after two seconds also shows that lying on the ground is not reported
        // again as a new collision.
        var first = Assert.Single(ballSeen.Collisions);
        var contact = first.Contacts[0];
        Assert.Equal(0f, contact.Point.Y, 2);
        Assert.Equal(1f, contact.Point.X, 2);
        Assert.Equal(2f, contact.Point.Z, 2);
        // Normals point toward the side that receives the report: up for the ball, down for the
        // ground.
        Assert.True(contact.Normal.Y > 0.99f);
        Assert.Same(ground.GetComponent<BoxCollider>(), first.Other);
        Assert.Same(ball.GetComponent<SphereCollider>(), contact.ThisCollider);

        var other = Assert.Single(groundSeen.Collisions);
        Assert.Same(ball.GetComponent<SphereCollider>(), other.Other);
        Assert.True(other.Contacts[0].Normal.Y < -0.99f);
    }

    [Fact]
    public void BallComesToRestOnTheGroundAndItsTransformFollows()
    {
        var s = new PhysicsScene();
        s.Ground();
        var ball = s.Ball("ball", new Vector3(0f, 3f, 0f), 0.5f);

        s.Seconds(3f);

        // The position is the ball's centre, so at rest it is one radius above the ground.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(7f)]
    [InlineData(35f)]
    public void ForceActsForOneStepAsForceTimesStepOverMass(float mass)
    {
        var s = new PhysicsScene();
        var grenade = s.Ball("grenade", Vector3.Zero, 0.15f, mass, gravity: false);
        var rigid = grenade.GetComponent<RigidBody>()!;
        s.Frames(1);

        rigid.AddForce(new Vector3(7000f, 0f, 0f));
        s.Frames(1);
        var afterOne = rigid.Velocity.X;
        // Three frames without a new force: the velocity must hold, so the force was spent in one
        // step and nothing damps the body.
        s.Frames(3);

        // For mass 7 this is 1000 times the step, for mass 35 it is 200 times.
        Assert.Equal(7000f * PhysicsScene.Step / mass, afterOne, 3);
        Assert.Equal(afterOne, rigid.Velocity.X, 3);
    }

    [Fact]
    public void ImpulseChangesVelocityByImpulseOverMass()
    {
        var s = new PhysicsScene();
        var rigid = s.Ball("ball", Vector3.Zero, 0.2f, mass: 4f, gravity: false).GetComponent<RigidBody>()!;
        s.Frames(1);

        rigid.AddForce(new Vector3(0f, 0f, 10f), ForceMode.Impulse);
        s.Frames(1);

        // An impulse has no step length in it: 10 / 4 = 2.5.
        Assert.Equal(2.5f, rigid.Velocity.Z, 3);
    }

    /// <summary>
    /// At 40 units a second and a third of a second per frame, a ball covers about 13.3 units in
    /// one frame, far more than the 0.2 thickness of wall and floor. A check of end positions alone
    /// would miss the crossing.
    /// </summary>
    public static TheoryData<Vector3, float, float> FastSmallBodies => new()
    {
        // velocity, frame time, sphere radius
        { new Vector3(0f, 0f, 40f), 1f / 3f, 0.15f },
        { new Vector3(0f, 0f, 40f), 1f / 60f, 0.15f },
        { new Vector3(0f, 0f, 150f), 1f / 3f, 0.15f },
        { new Vector3(0f, -40f, 0f), 1f / 3f, 0.15f },
        { new Vector3(0f, -150f, 0f), 1f / 3f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(FastSmallBodies))]
    public void SmallFastBodiesStopAtThinWallsAndTheGround(Vector3 velocity, float frameTime, float radius)
    {
        var s = new PhysicsScene();
        s.Box("floor", new Vector3(0f, -0.1f, 0f), new Vector3(100f, 0.2f, 100f));
        var wall = s.Box("wall", new Vector3(0f, 5f, 10f), new Vector3(20f, 10f, 0.2f));
        // The wall spans y = 0 to 10, so a level shot at height 2 meets it; a downward shot starts
        // higher to have room to fall.
        var start = new Vector3(0f, velocity.Y < 0f ? 8f : 2f, 0f);
        var ball = s.Ball("grenade", start, radius, mass: 7f, gravity: false);
        var seen = ball.AddComponent<ContactRecorder>();
        ball.GetComponent<RigidBody>()!.Velocity = velocity;

        s.Seconds(1f, frameTime);

        var p = ball.Transform.Position;
        Assert.True(p.Z < 10f && p.Y > -0.2f, $"passed through, now at {p}");
        // Take(1) allows later collisions but still fails if there was none. The wall's near face
        // is at 10 - 0.1 = 9.9.
        var hit = Assert.Single(seen.Collisions.Take(1)).Contacts[0].Point;
        if (velocity.Z > 0f) Assert.Equal(9.9f, hit.Z, 1);
        else Assert.Equal(0f, hit.Y, 1);
    }

    [Fact]
    public void ABodyOnASwitchedOffPlatformFalls()
    {
        var s = new PhysicsScene();
        s.Ground(-10f);
        var platform = s.Box("platform", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var crate = s.Ball("crate", new Vector3(0f, 0.5f, 0f), 0.5f);
        // The crate settles first, so the fall below starts from a body at rest that loses its
        // support without being touched itself.
        s.Seconds(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        platform.SetActive(false);
        s.Seconds(1f);

        Assert.True(crate.Transform.Position.Y < -2f);
    }
}
