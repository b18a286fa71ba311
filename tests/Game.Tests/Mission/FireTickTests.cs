/*
 * Checks the firing tick: while shotPeriod is set, frame time adds up to an interval of about 0.3
 * s, and each completed interval either fires one round or, on an empty magazine, releases fire
 * and usually reloads. Most tests start a mission, begin a burst through OnShotPressed or by
 * setting shotPeriod, run a little time and compare rounds, sounds and messages. The state is
 * static, so the constructor and Dispose both restore it.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;

namespace Tenfold.Game.Tests.Mission;

public sealed class FireTickTests : IDisposable
{
    public FireTickTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    /// <summary>
    /// At 0.1 s a round falls on each third of 30 frames, giving 10. At 0.25 s two frames are
    /// needed per round, so 12 frames give 6; at 0.5 s each of the 6 frames fires once. Time beyond
    /// the interval is not saved up for extra rounds.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3f, 10)]
    [InlineData(1f / 60f, 3f, 10)]
    [InlineData(0.5f, 3f, 6)]
    [InlineData(0.25f, 3f, 6)]
    public void A_held_burst_fires_one_round_per_interval_at_most_one_a_frame_and_never_catches_up(
        float frameTime, float seconds, int rounds)
    {
        var m = TestMission.Playing(3);

        m.Manager.OnShotPressed();
        m.Run(seconds, frameTime);

        Assert.Equal(130 - rounds, MainGameInfo.currentBulletCount);
        Assert.Equal(rounds, m.Sounds.Times(m.SingleShot));
    }

    [Fact]
    public void A_held_burst_leaves_the_rest_of_every_frame_running_the_clock_included()
    {
        var m = TestMission.Playing();
        var rounds = MainGameInfo.currentBulletCount;
        m.HoldFire();
        m.Frame();
        for (var frame = 0; frame < 12; frame++) // tick frames and the frames between them
        {
            var clock = MainGameInfo.gameTime;
            // A different health in each frame, 40 to 51, shows that the bar was refreshed in that
            // very frame and does not hold an older value.
            MainGameInfo.health = 40f + frame;
            m.Frame();
            Assert.Equal(clock - TestMission.Dt, MainGameInfo.gameTime, 4);
            Assert.Equal((40f + frame) / 100f, m.Manager.healthBar.Value, 4);
            Assert.Equal(MainGameInfo.currentBulletCount + "/30", m.Manager.bulletAmmo_Label.Text);
        }
        // At least three rounds must be gone, or the loop might have passed without meeting a
        // frame that fires.
        Assert.True(MainGameInfo.currentBulletCount < rounds - 2, "rounds were fired meanwhile");
    }

    /// <summary>
    /// The 0.2 s of the first press are kept after the release, so the next burst needs only the
    /// remainder and fires in its first frame.
    /// </summary>
    [Fact]
    public void A_press_shorter_than_the_interval_fires_nothing_and_the_next_burst_fires_once_the_rest_has_passed()
    {
        var m = TestMission.Playing(3);

        m.Manager.OnShotPressed();
        m.Run(0.2f);
        m.Manager.OnShotReleased();
        Assert.Equal(130, MainGameInfo.currentBulletCount);

        m.Run(2f);
        m.Manager.OnShotPressed();
        m.Frame();
        Assert.Equal(129, MainGameInfo.currentBulletCount);
    }

    [Fact]
    public void The_tick_that_finds_the_magazine_empty_releases_fire_and_reloads_thirty_rounds()
    {
        var m = TestMission.Playing(0);
        MainGameInfo.currentBulletCount = 1;
        m.Manager.OnShotPressed();
        // Drops the message sent by the press, so that the list at the end holds just what the
        // empty tick sent.
        m.CommandoMessages.Clear();

        m.Run(0.3f);
        Assert.Equal(0, MainGameInfo.currentBulletCount);
        Assert.True(MainGameInfo.shotPeriod);

        // The first interval fired the last round and left the burst on; this one finds nothing to
        // fire. The rounds are refilled as the reload starts, so the count is already 30 while
        // reloading is still set.
        m.Run(0.3f);
        Assert.Equal(30, MainGameInfo.currentBulletCount);
        Assert.False(MainGameInfo.shotPeriod);
        Assert.True(MainGameInfo.reloading);
        Assert.Equal(1, m.Sounds.Times(m.Reloading));
        // The release must come before the reload message.
        Assert.Equal([Msg.OnCharacterShotReleased, Msg.OnCharacterReload], m.CommandoMessages.Names);
    }

    [Fact]
    public void In_the_pistol_mission_the_empty_tick_releases_fire_without_reload_and_ends_that_frame()
    {
        var m = TestMission.Playing(GameManager.PistolMission);
        m.Manager.OnShotPressed();
        m.Run(0.3f);
        Assert.Equal(0, MainGameInfo.currentBulletCount);

        // Stops just short of the second interval, so the single frame below is the tick that
        // finds the magazine empty. That frame ends early and leaves the clock untouched; the one
        // after it counts down again.
        m.Run(0.2f);
        var clock = MainGameInfo.gameTime;
        m.Frame();

        Assert.Equal(clock, MainGameInfo.gameTime);
        Assert.False(MainGameInfo.shotPeriod);
        Assert.False(MainGameInfo.reloading);
        Assert.Equal(0, MainGameInfo.currentBulletCount);
        Assert.DoesNotContain(Msg.OnCharacterReload, m.CommandoMessages.Names);
        m.Frame();
        Assert.True(MainGameInfo.gameTime < clock);
    }

    /// <summary>
    /// Weapons without a refill stay at 0 rounds, and the White_Eage gets 7 without the clip, yet
    /// the reload flag and its message come in each case.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.M4, 30, true)]
    [InlineData(WeaponType.White_Eage, 7, false)]
    [InlineData(WeaponType.Ak47, 35, true)]
    [InlineData(WeaponType.Aoc, 30, true)]
    [InlineData(WeaponType.Grenade, 0, false)]
    [InlineData(WeaponType.RPG, 0, false)]
    [InlineData(WeaponType.Gattling, 0, false)]
    public void The_automatic_reload_refills_by_weapon_and_always_starts_the_reload(WeaponType weapon, int rounds, bool sound)
    {
        var m = TestMission.Playing(3);
        MainGameInfo.currentWeaponType = weapon;
        MainGameInfo.currentBulletCount = 0;
        MainGameInfo.shotPeriod = true;

        m.Run(0.3f);

        Assert.Equal(rounds, MainGameInfo.currentBulletCount);
        Assert.Equal(sound ? 1 : 0, m.Sounds.Times(m.Reloading));
        Assert.True(MainGameInfo.reloading);
        Assert.Equal(1, m.CommandoMessages.Count(Msg.OnCharacterReload));
    }

    [Fact]
    public void The_Aoc_leaves_aiming_when_it_reloads_by_itself()
    {
        var m = TestMission.Playing(3);
        MainGameInfo.currentWeaponType = WeaponType.Aoc;
        MainGameInfo.currentBulletCount = 0;
        m.Manager.OnAimPressed();
        MainGameInfo.shotPeriod = true;

        m.Run(0.3f);

        Assert.False(MainGameInfo.aimFlag);
    }

    /// <summary>
    /// Loudness and clip are decided separately: the Ak47 raises the camera sound but does not play
    /// the single-shot clip. A round is spent whatever the weapon, so the count is 129 in each row.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.M4, true, true)]
    [InlineData(WeaponType.Aoc, true, true)]
    [InlineData(WeaponType.Gattling, true, true)]
    [InlineData(WeaponType.Ak47, true, false)]
    [InlineData(WeaponType.White_Eage, false, false)]
    [InlineData(WeaponType.Grenade, false, false)]
    public void A_round_turns_the_camera_sound_up_and_plays_the_single_shot_by_weapon(WeaponType weapon, bool loud, bool shot)
    {
        var m = TestMission.Playing(3);
        MainGameInfo.currentWeaponType = weapon;
        // A starting volume of 0.2 tells a raised volume (1) from one left alone (0.2).
        m.CameraSound.Volume = 0.2f;
        MainGameInfo.shotPeriod = true;

        m.Run(0.3f);

        Assert.Equal(129, MainGameInfo.currentBulletCount);
        Assert.Equal(loud ? 1f : 0.2f, m.CameraSound.Volume);
        Assert.Equal(shot ? 1 : 0, m.Sounds.Times(m.SingleShot));
    }

    [Fact]
    public void No_round_is_fired_while_a_reload_runs()
    {
        var m = TestMission.Playing(3);
        MainGameInfo.reloading = true;
        MainGameInfo.shotPeriod = true;

        // One second would be enough for three rounds.
        m.Run(1f);

        Assert.Equal(130, MainGameInfo.currentBulletCount);
    }
}
