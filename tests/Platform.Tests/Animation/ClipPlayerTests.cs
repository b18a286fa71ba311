/*
 * Plays clips on a one-arm test rig and checks how a ClipPlayer starts, restarts, ends and fades
 * between them. xUnit constructs the class anew for each test, so the constructor gives every test
 * its own rig and player. A test issues a play call, lets time pass with fx.Run and then reads
 * ArmPitch or ClipTime. The two clips write separate ranges of pitch, 10 to 60 degrees for "swing"
 * and 0 to -50 for "fall", so the sign shows which one is in charge.
 */
using Tenfold.Platform.Animation;

namespace Tenfold.Platform.Tests.Animation;

public sealed class ClipPlayerTests
{
    private readonly AnimationFixture fx = new();
    private readonly ClipPlayer player;

    public ClipPlayerTests()
    {
        var rig = fx.BuildRig("Dog");
        player = rig.SceneObject.AddComponent<ClipPlayer>(p => p.Rig = rig);
        // The arm's pitch tells which clip and how far into it the rig is.
        player.Add(new ProceduralClip("swing", 1f, loop: true, (t, pose) => pose.Set(1, 10f + 50f * t)));
        player.Add(new ProceduralClip("fall", 0.5f, loop: false, (t, pose) => pose.Set(1, -100f * t)));
    }

    private float ArmPitch => Tenfold.Platform.Core.Angles.Wrap180(Tenfold.Platform.Core.Angles.ToEuler(player.Rig!.Joint(1).LocalRotation).X);

    [Fact]
    public void Cross_fading_to_the_clip_already_playing_lets_it_run_on()
    {
        player.Play("swing");
        for (var i = 0; i < 30; i++)
        {
            // Asked for on each frame, as game code would. A restart per call would keep ClipTime
            // near zero instead of reaching 0.5.
            player.CrossFade("swing", 0.2f);
            fx.Run(AnimationFixture.Frame);
        }
        Assert.InRange(player.ClipTime, 0.49f, 0.51f);
    }

    [Fact]
    public void Play_starts_the_clip_over()
    {
        player.Play("swing");
        fx.Run(0.5f);
        player.Play("swing");
        fx.Run(AnimationFixture.Frame);
        Assert.InRange(player.ClipTime, 0f, 0.02f);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose()
    {
        player.Play("fall");
        fx.Run(2f);
        // Two seconds is far past the 0.5 second length, and the last pose is -100 * 0.5 = -50.
        Assert.InRange(ArmPitch, -50.1f, -49.9f);
        Assert.False(player.IsPlaying("fall"));
        Assert.Equal("fall", player.CurrentClip);
    }

    [Fact]
    public void A_cross_fade_to_another_clip_reaches_it_in_the_time_given()
    {
        player.Play("swing");
        fx.Run(0.2f);
        player.CrossFade("fall", 0.25f);
        fx.Run(0.1f);
        // "fall" alone would stand at -10 here and "swing" left off near 20, so a blend must lie
        // above -10.
        Assert.True(ArmPitch > -10f, $"arm at {ArmPitch}, already at the new clip");
        fx.Run(0.15f);
        // The fade's 0.25 seconds are over, which leaves the pure "fall" pose: -100 * 0.25 = -25.
        Assert.InRange(ArmPitch, -25.1f, -24.9f);
    }

    [Fact]
    public void An_unknown_clip_is_ignored_with_one_warning()
    {
        player.Play("swing");
        Assert.False(player.CrossFade("bark", 0.1f));
        Assert.False(player.Play("bark"));
        Assert.Equal("swing", player.CurrentClip);
        Assert.Equal(1, fx.Warnings("\"bark\""));
    }
}
