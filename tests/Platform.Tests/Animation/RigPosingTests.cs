/*
 * Checks how an Animator drives a rig from its pose logic, and how Pose and the rig turn degrees
 * and offsets into joint transforms. The animator tests use ArmLiftLogic, whose "Up" flag switches
 * between two states 90 degrees apart while "Lift" moves the arm within a state. They set
 * parameters, run frames, and compare joint 1 with an expected pitch through ArmPitchError. The
 * later tests leave the animator out and fill a Pose by hand, applying it with Snap where a rig is
 * involved.
 */
using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Animation;

public sealed class RigPosingTests
{
    private readonly AnimationFixture fx = new();

    /// <summary>
    /// Compares whole rotations, so stray yaw or roll on the arm counts as error too. The animator
    /// must have a rig.
    /// </summary>
    private static float ArmPitchError(Animator a, float expectedPitch) =>
        AngleBetween(a.Rig!.Joint(1).LocalRotation, Angles.FromEuler(expectedPitch, 0f, 0f));

    // Measured from the vector part, which keeps its precision near zero where acos does not.
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Inverse(a) * b;
        // The absolute value of W is taken because q and -q are the same rotation, which keeps the
        // result between 0 and 180. For a quarter turn both arguments are about 0.707, atan2 gives
        // 45 degrees and doubling gives 90.
        return 2f * MathF.Atan2(new Vector3(d.X, d.Y, d.Z).Length(), MathF.Abs(d.W)) * Angles.Rad2Deg;
    }

    [Fact]
    public void The_first_pose_is_shown_at_once()
    {
        var a = fx.BuildAnimator(ArmLiftLogic.Parameters(), new ArmLiftLogic());
        a.SetBool("Up", true);
        fx.Run(AnimationFixture.Frame);
        // One frame is enough here: the first evaluation has no earlier pose to fade from, even
        // though it is in state 1.
        Assert.True(ArmPitchError(a, -90f) < 0.01f);
    }

    [Fact]
    public void Within_one_state_the_pose_follows_its_parameters_without_delay()
    {
        var a = fx.BuildAnimator(ArmLiftLogic.Parameters(), new ArmLiftLogic());
        // Gets the first pose out of the way, so the next change tests following and not the
        // initial snap.
        fx.Run(0.1f);
        a.SetFloat("Lift", 30f);
        fx.Run(AnimationFixture.Frame);
        Assert.True(ArmPitchError(a, 30f) < 0.01f);
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.4f)]
    public void A_change_of_state_blends_and_reaches_the_new_pose_in_the_cross_fade_time(float fade)
    {
        var a = fx.BuildAnimator(ArmLiftLogic.Parameters(), new ArmLiftLogic());
        a.CrossFadeTime = fade;
        fx.Run(0.1f);

        a.SetBool("Up", true);
        fx.Run(fade * 0.5f);
        var halfway = ArmPitchError(a, -90f);
        // The arm goes from 0 to -90, so an even blend is 45 off at half time. The wide range
        // leaves room for an eased one.
        Assert.InRange(halfway, 20f, 70f);

        fx.Run(fade * 0.5f);
        Assert.True(ArmPitchError(a, -90f) < 0.01f, $"still {ArmPitchError(a, -90f)} degrees off");
        Assert.False(a.Rig!.IsFading);
    }

    [Fact]
    public void A_state_change_in_mid_fade_blends_on_from_where_the_rig_is()
    {
        var a = fx.BuildAnimator(ArmLiftLogic.Parameters(), new ArmLiftLogic());
        fx.Run(0.1f);
        a.SetBool("Up", true);
        fx.Run(0.075f);
        var before = a.Rig!.Joint(1).LocalRotation;

        a.SetBool("Up", false);
        fx.Run(AnimationFixture.Frame);
        // The end poses lie 90 degrees apart, so a reversal that restarted from either of them
        // would show up as a large step within this single frame.
        var step = AngleBetween(before, a.Rig.Joint(1).LocalRotation);
        Assert.True(step < 10f, $"jumped {step} degrees");
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_takes_up_the_parameters_again_when_enabled()
    {
        var a = fx.BuildAnimator(ArmLiftLogic.Parameters(), new ArmLiftLogic());
        a.SetFloat("Lift", 20f);
        fx.Run(0.1f);

        a.Enabled = false;
        // The new value is stored while disabled but must not reach the rig until the animator is
        // enabled again. It then shows within one frame, since the state is still 0 and no fade
        // starts.
        a.SetFloat("Lift", 60f);
        fx.Run(0.5f);
        Assert.True(ArmPitchError(a, 20f) < 0.01f);

        a.Enabled = true;
        fx.Run(AnimationFixture.Frame);
        Assert.True(ArmPitchError(a, 60f) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-75f, 0f, 0f)]
    [InlineData(30f, 20f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(-120f, 35f, -60f)]
    public void A_joint_set_from_degrees_turns_as_the_euler_convention_says(float pitch, float yaw, float roll)
    {
        var pose = new Pose(1);
        pose.Set(0, pitch, yaw, roll);
        Assert.True(AngleBetween(pose[0], Angles.FromEuler(pitch, yaw, roll)) < 0.01f);
        // Adds the same turn again, so the result is the rotation multiplied by itself. With equal
        // factors the order of multiplication does not matter.
        pose.Add(0, pitch, yaw, roll);
        var twice = Angles.FromEuler(pitch, yaw, roll) * Angles.FromEuler(pitch, yaw, roll);
        Assert.True(AngleBetween(pose[0], twice) < 0.01f);
    }

    [Fact]
    public void The_root_offset_moves_the_root_joint_from_its_pivot()
    {
        var rig = fx.BuildRig();
        var pose = new Pose(rig.Skeleton.Count) { RootOffset = new Vector3(0, -0.4f, 0.1f) };
        rig.Snap(pose);
        // The root's pivot is at (0, 1, 0), so the offset gives 1 - 0.4 = 0.6. The arm's local
        // position stays as built, because the offset belongs to the root alone.
        Assert.Equal(new Vector3(0, 0.6f, 0.1f), rig.Joint(0).LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), rig.Joint(1).LocalPosition);
    }

    [Fact]
    public void Parts_hang_on_their_joint_and_turn_with_it()
    {
        var rig = fx.BuildRig();
        var part = rig.Joint(1).Find("ArmPart")!;
        Assert.Equal(new Vector3(0.5f, 1f, 0f), part.Position, new Vector3Comparer());

        var pose = new Pose(rig.Skeleton.Count);
        pose.Set(1, -90f);
        rig.Snap(pose);
        // The arm hung down from its pivot at (0.5, 1.5, 0); lifted forward it points along +Z.
        Assert.Equal(new Vector3(0.5f, 1.5f, 0.5f), part.Position, new Vector3Comparer());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;
        /// <summary>
        /// Equality with a tolerance cannot be matched by a hash of the coordinates: two equal
        /// vectors could hash differently. A constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
