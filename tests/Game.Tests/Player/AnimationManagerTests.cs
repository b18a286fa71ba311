/*
 * Checks how the commando's messages and the static MainGameInfo values turn into animator
 * parameters, busy flags and small lifts of the body. A test sets the shared values or sends a
 * message, lets the rig run frames or pass time, and reads the animator or the flags back. Time is
 * the main subject: poses, the action flag and the lift each end after their own delay, so most
 * checks are made 0.1 s before and after the expected moment.
 */
using System.Numerics;
using GlobalInfo;
using P = Tenfold.Game.Player.CommandoParameters;

namespace Tenfold.Game.Tests.Player;

public sealed class AnimationManagerTests : IDisposable
{
    private readonly CommandoTestRig rig = new();

    /// <summary>
    /// Runs one frame before each test body, so that messages reach a commando that has already
    /// been updated once.
    /// </summary>
    public AnimationManagerTests() => rig.Frame();

    /// <summary>
    /// MainGameInfo is static, so changed values would otherwise leak into the next test.
    /// </summary>
    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    private void Send(string message) => rig.Commando.Send(message);

    private bool Bool(string name) => rig.Animator.GetBool(name);

    private float Float(string name) => rig.Animator.GetFloat(name);

    /// <summary>
    /// The last column is a switch and not a length: a sum of 0.3 or of -0.2 gives 1, and 0.5 with
    /// -0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -0.5f, 0f)] // the plain sum is tested, not the length
    [InlineData(0.3f, 0f, 1f)]
    [InlineData(0f, -0.2f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void Each_frame_feeds_the_movement_values_and_whether_their_sum_is_nonzero(float hor, float ver, float magnitude)
    {
        MainGameInfo.chHor_Speed = hor;
        MainGameInfo.chVer_Speed = ver;

        rig.Frame();

        Assert.Equal(magnitude, Float(P.InputMagnitude));
        Assert.Equal(ver, Float(P.Vertical));
        Assert.Equal(hor, Float(P.Horizontal));
    }

    [Fact]
    public void While_paused_the_movement_reads_zero_and_the_aim_and_poses_hold()
    {
        MainGameInfo.chHor_Speed = 0.4f;
        MainGameInfo.m4_vertAngle = 12f;
        Send("OnCharacterShotPressed");
        // This frame hands 0.4 and 12 to the animator, so the pause has something to clear and
        // something to hold.
        rig.Frame();
        MainGameInfo.pauseFlag = true;
        // Changed during the pause to show that the new angle is not passed on: the animator keeps
        // 12.
        MainGameInfo.m4_vertAngle = -30f;

        rig.Frames(3);

        Assert.Equal(0f, Float(P.InputMagnitude));
        Assert.Equal(0f, Float(P.Horizontal));
        Assert.Equal(0f, Float(P.Vertical));
        Assert.Equal(12f, Float(P.VerAimAngle));
        Assert.True(Bool(P.IsShoot));
    }

    [Fact]
    public void The_animator_gets_the_aim_angle_of_the_frame_before()
    {
        // A target level with the muzzle and straight ahead gives an angle of 0, and two frames
        // let that reach the animator.
        MainGameInfo.aimedPos = rig.Muzzle + new Vector3(0f, 0f, 200f);
        rig.Frames(2);
        MainGameInfo.aimedPos = rig.Muzzle + new Vector3(0f, MathF.Sin(0.5f), MathF.Cos(0.5f)) * 200f;

        // The new angle is worked out in this frame, but the animator was fed the old one; it
        // follows one frame later.
        rig.Frame();
        Assert.Equal(0f, Float(P.VerAimAngle));
        Assert.NotEqual(0f, MainGameInfo.m4_vertAngle);

        rig.Frame();
        Assert.Equal(MainGameInfo.m4_vertAngle, Float(P.VerAimAngle));
    }

    [Theory]
    [InlineData(WeaponType.M4, false, 9f)]
    [InlineData(WeaponType.Aoc, false, 9f)]
    [InlineData(WeaponType.Gattling, false, 4f)]
    [InlineData(WeaponType.RPG, false, 4f)]
    [InlineData(WeaponType.Gattling, true, 0f)]
    [InlineData(WeaponType.Ak47, true, 0f)]
    public void The_aim_angle_is_zero_while_crouched_and_holds_for_weapons_without_one(WeaponType weapon, bool crouched, float shown)
    {
        // The first frame feeds 4 and the second offers 9. M4 and Aoc show 9, Gattling and RPG
        // keep the 4, and crouching shows 0 whatever the weapon.
        MainGameInfo.m4_vertAngle = 4f;
        rig.Frame();
        MainGameInfo.currentWeaponType = weapon;
        MainGameInfo.sitFlag = crouched;
        MainGameInfo.m4_vertAngle = 9f;

        rig.Frame();

        Assert.Equal(shown, Float(P.VerAimAngle));
    }

    [Fact]
    public void The_shooting_pose_follows_press_and_release()
    {
        Send("OnCharacterShotPressed");
        Assert.True(Bool(P.IsShoot));
        Send("OnCharacterShotReleased");
        Assert.False(Bool(P.IsShoot));
    }

    [Fact]
    public void Crouching_flips_the_posture_and_stills_the_legs_for_that_frame()
    {
        MainGameInfo.chVer_Speed = 0.5f;
        rig.Frame();

        Send("OnCharacterSitPressed");

        // No frame has run since the message, so the posture and the stilled legs come from the
        // message itself. The next frame feeds the speed of 0.5 again.
        Assert.True(MainGameInfo.sitFlag);
        Assert.True(Bool(P.IsCrouch));
        Assert.Equal(0f, Float(P.InputMagnitude));
        Assert.Equal(0f, Float(P.Vertical));
        rig.Frame();
        Assert.Equal(0.5f, Float(P.Vertical));

        // Lets the one-second window of the first crouch run out before the second press.
        rig.Pass(1.1f);
        Send("OnCharacterSitPressed");
        Assert.False(MainGameInfo.sitFlag);
        Assert.False(Bool(P.IsCrouch));
    }

    // One row per command: the pose it raises and for how long.
    [Theory]
    [InlineData("OnCharacterMeleeAttacking", P.IsMelee, 1f)]
    [InlineData("OnCharacterReload", P.IsReload, 1f)]
    [InlineData("OnCharacterSwitchWeapon", P.SwitchWeapon, 0.5f)]
    [InlineData("OnCharacterGrenadeThrow", P.IsGrenade, 1f)]
    [InlineData("OnCharacterHit", P.IsHit, 1f)]
    public void A_command_raises_its_pose_for_its_length(string message, string pose, float lasts)
    {
        Send(message);
        Assert.True(Bool(pose));

        // Looks 0.1 s before the end and 0.1 s after it: a weapon switch of 0.5 s is still up at
        // 0.4 s and down at 0.6 s.
        rig.Pass(lasts - 0.1f);
        Assert.True(Bool(pose));
        rig.Pass(0.2f);
        Assert.False(Bool(pose));
    }

    // One row per command: when the busy flag is up, as seconds from the message.
    [Theory]
    [InlineData("OnCharacterSitPressed", 0f, 1f)]
    [InlineData("OnCharacterMeleeAttacking", 0f, 1f)]
    [InlineData("OnCharacterReload", 1f, 2f)]
    [InlineData("OnCharacterSwitchWeapon", 0f, 0.5f)]
    [InlineData("OnCharacterGrenadeThrow", 0f, 1f)]
    public void A_command_keeps_the_action_flag_up_for_its_window(string message, float from, float to)
    {
        Send(message);
        // For the reload, up from 1 to 2 s, the samples are 0.05, 1.1, 1.9, 2.1 and 3.5 s, and the
        // flag is expected at 1.1 and 1.9. The last sample catches a flag that rises again later.
        var samples = new[] { 0.05f, from + 0.1f, to - 0.1f, to + 0.1f, to + 1.5f };
        var start = rig.Host.Clock.Time;
        foreach (var at in samples.Order())
        {
            // The step is worked out from the clock as it stands, so an overshoot in one step does
            // not add to the next. Sorting the samples keeps the steps from going backwards.
            rig.Pass(start + at - rig.Host.Clock.Time);
            var expected = at > from && at < to;
            Assert.True(expected == MainGameInfo.animActionFlag, $"{message}: flag {MainGameInfo.animActionFlag} at {at} s");
        }
    }

    [Fact]
    public void A_hit_raises_no_action_flag()
    {
        Send("OnCharacterHit");
        rig.Pass(0.2f);

        Assert.False(MainGameInfo.animActionFlag);
    }

    [Theory]
    [InlineData("OnCharacterMeleeAttacking", "melee", 1f)]
    [InlineData("OnCharacterReload", "reloading", 1f)]
    [InlineData("OnCharacterSwitchWeapon", "switch", 0.5f)]
    public void A_command_lowers_its_own_busy_flag_when_its_pose_ends(string message, string flag, float at)
    {
        // The reload and switch flags are set by hand because this test is about their being
        // lowered; the melee flag is left for its message to raise.
        MainGameInfo.reloading = MainGameInfo.switchWeapon = true;
        Send(message);
        Assert.True(Flag(flag));

        rig.Pass(at - 0.1f);
        Assert.True(Flag(flag));
        rig.Pass(0.2f);
        Assert.False(Flag(flag));

        static bool Flag(string name) => name switch
        {
            "melee" => MainGameInfo.meleeAttackingFlag,
            "reloading" => MainGameInfo.reloading,
            _ => MainGameInfo.switchWeapon,
        };
    }

    [Fact]
    public void A_reload_begun_crouched_plays_the_crouched_reload_even_if_the_commando_stands_meanwhile()
    {
        // The stance is read when the reload begins, so standing up halfway neither changes the
        // pose nor leaves the crouched one stuck on.
        MainGameInfo.sitFlag = true;
        Send("OnCharacterReload");
        Assert.True(Bool(P.IsCrouchReload));
        Assert.False(Bool(P.IsReload));

        MainGameInfo.sitFlag = false;
        rig.Pass(0.5f);
        Assert.True(Bool(P.IsCrouchReload));
        rig.Pass(0.6f);
        Assert.False(Bool(P.IsCrouchReload));
        Assert.False(Bool(P.IsReload));
    }

    [Fact]
    public void At_most_one_hit_animation_plays_in_four_seconds()
    {
        Send("OnCharacterHit");
        rig.Pass(2f);
        Send("OnCharacterHit");
        Assert.False(Bool(P.IsHit)); // ignored: the first ended at 1 s, the lockout runs to 4 s

        // Now 4.5 s after the first hit, past the lockout. The ignored hit at 2 s did not extend
        // it, or this one would fail too.
        rig.Pass(2.5f);
        Send("OnCharacterHit");
        Assert.True(Bool(P.IsHit));
    }

    [Fact]
    public void Each_action_delay_lowers_the_flag_when_it_ends_even_while_another_runs()
    {
        Send("OnCharacterSitPressed"); // 0 to 1 s
        rig.Pass(0.7f);
        Send("OnCharacterSwitchWeapon"); // 0.7 to 1.2 s

        rig.Pass(0.4f); // 1.1 s: the crouch delay has ended and lowered the flag under the switch
        Assert.False(MainGameInfo.animActionFlag);
        Assert.True(Bool(P.SwitchWeapon));

        // The throw raises the flag again at 1.1 s, but the switch's delay lowers it at 1.2 s. The
        // delays share one flag and do not count who still needs it.
        Send("OnCharacterGrenadeThrow"); // 1.1 to 2.1 s
        rig.Pass(0.2f); // 1.3 s: the switch ended, the throw's own delay runs on
        Assert.False(MainGameInfo.animActionFlag);
        rig.Pass(1f);
        Assert.False(MainGameInfo.animActionFlag);
    }

    /// <summary>
    /// The delay is that of the whole action and not of the pose: the reload's pose ends at 1 s,
    /// but its lift comes at 2 s.
    /// </summary>
    [Theory]
    [InlineData("OnCharacterMeleeAttacking", 1f)]
    [InlineData("OnCharacterReload", 2f)]
    [InlineData("OnCharacterSwitchWeapon", 0.5f)]
    [InlineData("OnCharacterGrenadeThrow", 1f)]
    public void Every_action_that_ends_standing_lifts_the_commando_a_tenth_along_its_up(string message, float delay)
    {
        // Tilted so that the commando's up differs from the world's. A lift along world Y would
        // land about 0.03 away, far outside the tolerance.
        rig.Commando.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var start = rig.Commando.Transform.Position;
        var up = rig.Commando.Transform.Up;
        Send(message);

        rig.Pass(delay - 0.1f);
        Assert.Equal(start, rig.Commando.Transform.Position);
        rig.Pass(0.2f);
        AssertNear(start + up * 0.1f, rig.Commando.Transform.Position);
    }

    [Fact]
    public void Two_overlapping_actions_that_end_standing_lift_twice()
    {
        var start = rig.Commando.Transform.Position;
        Send("OnCharacterMeleeAttacking");
        rig.Pass(0.3f);
        Send("OnCharacterSwitchWeapon");

        // The switch ends at 0.8 s and the melee at 1 s. Both are over by 1.3 s, and their lifts
        // of 0.1 add up to 0.2.
        rig.Pass(1f);

        AssertNear(start + new Vector3(0f, 0.2f, 0f), rig.Commando.Transform.Position);
    }

    [Fact]
    public void Crouching_lifts_nothing_and_standing_up_lifts_a_tenth_a_second_later()
    {
        var start = rig.Commando.Transform.Position;
        Send("OnCharacterSitPressed");
        // The crouch's delay has ended by now, but the commando is down, so no lift is due.
        rig.Pass(1.1f);
        Assert.Equal(start, rig.Commando.Transform.Position);

        Send("OnCharacterSitPressed");
        rig.Pass(0.9f);
        Assert.Equal(start, rig.Commando.Transform.Position);
        rig.Pass(0.2f);
        AssertNear(start + new Vector3(0f, 0.1f, 0f), rig.Commando.Transform.Position);
    }

    /// <summary>
    /// The tolerance absorbs float rounding in the summed position, and the message shows both
    /// points on failure.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
