/*
 * Checks the over-the-shoulder camera against a real physics scene: where it sits, how it turns
 * and pitches, and how it gives way to walls and ground. Each test starts from Rig, changes the
 * scripted input or adds a box, steps frames and then reads the camera's transform and the rig's
 * values. Look input acts in every frame it is set, so the tests set it for one frame and clear it
 * before stepping on.
 */
using System.Numerics;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;
using Tenfold.Platform.Tests.Physics;

namespace Tenfold.Platform.Tests.Characters;

public sealed class CameraRigTests
{
    /// <summary>
    /// Puts a camera on the commando from ThirdPersonControllerTests. The controller is assigned
    /// while the component is being added, and two frames run so that the camera is in place before
    /// a test reads it.
    /// </summary>
    private static (PhysicsScene Scene, ThirdPersonController Controller, ScriptedInput Input, CameraRig Rig) Rig()
    {
        var (s, controller, input, _) = ThirdPersonControllerTests.Commando();
        var camera = s.Scene.Create("Main Camera");
        var rig = camera.AddComponent<CameraRig>(r => r.Controller = controller);
        s.Frames(2);
        return (s, controller, input, rig);
    }

    [Fact]
    public void OrbitsBehindTheBodyAtShoulderHeightLookingAhead()
    {
        var (_, controller, input, rig) = Rig();
        var camera = rig.Transform;

        // The body faces +Z, so its shoulder side is +X and behind it is -Z.
        var expected = controller.Transform.Position + new Vector3(rig.ShoulderOffset, rig.PivotHeight, -rig.Distance);
        Assert.True(Vector3.Distance(expected, camera.Position) < 1e-3f, $"camera at {camera.Position}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, camera.Forward) < 1e-4f);
        Assert.Equal(0f, input.CameraAngle, 3);
    }

    [Fact]
    public void FollowsTheBodyWhenItTurns()
    {
        var (s, controller, input, rig) = Rig();

        input.ViewX = 1f; // a quarter turn
        s.Frames(1);
        input.ViewX = 0f;
        s.Frames(1);

        Assert.True(Vector3.Distance(Vector3.UnitX, rig.Transform.Forward) < 1e-3f);
        // Facing +X, behind is toward lower X, and the shoulder offset now lies along Z, so X
        // differs by the distance alone.
        Assert.True(rig.Transform.Position.X < controller.Transform.Position.X - rig.Distance + 0.01f);
        Assert.Equal(90f, input.CameraAngle, 2);
    }

    [Theory]
    [InlineData(0.25f, 15f)]
    [InlineData(-0.25f, -15f)]
    [InlineData(5f, 50f)] // held at the upper limit
    [InlineData(-5f, -40f)] // and the lower
    public void LookInputPitchesTheCameraWithinLimits(float viewY, float pitch)
    {
        var (s, _, input, rig) = Rig();

        // One unit pitches by 60 degrees: 0.25 gives 15, while 5 would give 300 and is held at 50.
        input.ViewY = viewY;
        s.Frames(1);
        input.ViewY = 0f;
        s.Frames(1);

        Assert.Equal(pitch, rig.Pitch, 3);
        // The forward vector has length 1, so its Y is the sine of the pitch.
        var lookUp = MathF.Asin(rig.Transform.Forward.Y) * Angles.Rad2Deg;
        Assert.Equal(pitch, lookUp, 2);
        // The camera stays behind the shoulder point, on the line of its view (pulled in if the ground is in the way).
        var fromPivot = rig.Transform.Position - rig.Pivot;
        Assert.True(Vector3.Distance(-rig.Transform.Forward, Vector3.Normalize(fromPivot)) < 1e-3f);
        Assert.True(fromPivot.Length() <= rig.Distance + 1e-3f);
    }

    [Fact]
    public void AimingBringsTheCameraCloserOverTheShoulder()
    {
        var (s, controller, input, rig) = Rig();
        var before = rig.Transform.Position;

        input.IsAiming = true;
        // Long enough for the blend into aiming to finish; the checks below expect its end values.
        s.Seconds(0.5f);

        Assert.Equal(1f, rig.AimBlend);
        Assert.Equal(rig.AimDistance, rig.CurrentDistance, 3);
        var local = rig.Transform.Position - controller.Transform.Position;
        Assert.Equal(rig.AimShoulderOffset, local.X, 3);
        Assert.True(Vector3.Distance(rig.Transform.Position, controller.Transform.Position) <
                    Vector3.Distance(before, controller.Transform.Position));
    }

    [Fact]
    public void PullsInFrontOfAWallBehindTheBody()
    {
        var (s, controller, _, rig) = Rig();
        // The wall is 0.4 thick around z = -3, so the face toward the body is at -2.8.
        s.Box("wall", new Vector3(0f, 2f, -3f), new Vector3(20f, 6f, 0.4f));

        s.Frames(2);

        var camera = rig.Transform.Position;
        Assert.True(camera.Z > -2.8f, $"camera behind the wall at {camera}");
        var head = controller.Transform.Position + new Vector3(0f, rig.PivotHeight, 0f);
        var toCamera = camera - head;
        Assert.False(s.World.Raycast(new Ray(head, toCamera), toCamera.Length()));
    }

    [Fact]
    public void BacksOutAgainWhenTheWallIsGone()
    {
        var (s, _, _, rig) = Rig();
        var wall = s.Box("wall", new Vector3(0f, 2f, -3f), new Vector3(20f, 6f, 0.4f));
        // The camera has to be pulled in by the wall first, or there would be nothing to back out
        // of.
        s.Frames(2);

        wall.SetActive(false);
        s.Seconds(1f);

        Assert.Equal(rig.Distance, rig.CurrentDistance, 3);
    }

    [Fact]
    public void CentreRayOfTheCameraGoesWhereTheViewPoints()
    {
        var (s, controller, input, rig) = Rig();
        // Facing +X, the shoulder is on the -Z side.
        var aimed = controller.Transform.Position + new Vector3(30f, rig.PivotHeight, -rig.ShoulderOffset);
        var target = s.Box("target", aimed, new Vector3(1f, 1f, 1f));
        // The boxes are 1 wide and 1.6 apart. The view ray may stray up to 0.5 from the shoulder
        // line over 30 units and still hit the target; straying 1.1 toward the body's side meets
        // the decoy.
        s.Box("decoy", aimed + new Vector3(0f, 0f, 1.6f), new Vector3(1f, 1f, 1f));

        input.ViewX = 1f; // turn to face +X
        s.Frames(1);
        input.ViewX = 0f;
        s.Frames(1);

        var centre = new Ray(rig.Transform.Position, rig.Transform.Forward);
        Assert.True(s.World.Raycast(centre, out var hit));
        Assert.Same(target, hit.Collider.SceneObject);
    }

    [Fact]
    public void LookDegreesTurnTheBodyAndPitchTheCameraByExactlyThatMuch()
    {
        var (s, controller, input, rig) = Rig();

        // These are plain degrees, unlike ViewX, where 1 means a quarter turn.
        input.LookDegrees = new Vector2(12.5f, -7.5f);
        s.Frames(1);
        input.LookDegrees = Vector2.Zero;
        s.Frames(1);

        Assert.Equal(12.5f, controller.Heading, 3);
        Assert.Equal(-7.5f, rig.Pitch, 3);
    }

    [Fact]
    public void PushedCloseByAWallTheCameraHidesTheBodyAndShowsItAgainOnceClear()
    {
        var (s, controller, _, rig) = Rig();
        var limb = s.Scene.Create("limb", controller.Transform).AddComponent<Tenfold.Platform.Rendering.MeshRenderer>();
        var shut = s.Scene.Create("shut off", controller.Transform).AddComponent<Tenfold.Platform.Rendering.MeshRenderer>();
        // Off before the camera hides anything, so showing the body again by enabling every
        // renderer would fail the last check.
        shut.Enabled = false;
        // The near face is only 0.7 behind the body's centre, which forces the camera inside
        // HideBodyWithin.
        var wall = s.Box("wall", new Vector3(0f, 2f, -0.9f), new Vector3(20f, 6f, 0.4f));
        s.Frames(2);

        Assert.True(rig.CurrentDistance < rig.HideBodyWithin, $"camera at {rig.CurrentDistance}");
        Assert.True(rig.BodyHidden);
        Assert.False(limb.Enabled);

        wall.SetActive(false);
        s.Seconds(1f);
        Assert.False(rig.BodyHidden);
        Assert.True(limb.Enabled);
        Assert.False(shut.Enabled, "a renderer the game had switched off stays off");
    }

    [Fact]
    public void PulledInByTheGroundWhenLookingUpTheViewPassesWiderOfTheBody()
    {
        var (s, controller, input, rig) = Rig();
        // The pivot's offset with a level view, kept to compare with the wider one after the
        // ground has pushed the camera in.
        var level = rig.Pivot - controller.Transform.Position;

        input.ViewY = 5f; // all the way up: the camera comes down onto the ground
        s.Frames(1);
        input.ViewY = 0f;
        s.Frames(2);

        Assert.True(rig.CurrentDistance < rig.Distance, $"camera at {rig.CurrentDistance}");
        var wide = rig.Pivot - controller.Transform.Position;
        // The shoulder offset grows as the camera comes closer: at half the distance it doubles,
        // unless MaxShoulderGrowth is below 2.
        var expected = rig.ShoulderOffset * MathF.Min(rig.MaxShoulderGrowth, rig.Distance / rig.CurrentDistance);
        Assert.Equal(expected, wide.X, 1);
        Assert.True(wide.X > level.X + 0.1f);
    }
}
