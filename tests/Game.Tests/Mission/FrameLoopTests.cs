/*
 * Checks what a single frame of a mission does: the briefing skip, the back key, movement and look
 * input, the running sound, the labels and bars, the clock and the periodic work. Each test gets a
 * TestMission, changes the input or the static MainGameInfo, steps frames and reads the result.
 * Input has no effect until a Frame or Run follows it. Some cases end the frame early, and an
 * unchanged clock is the sign of that.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Hosting;

namespace Tenfold.Game.Tests.Mission;

public sealed class FrameLoopTests : IDisposable
{
    public FrameLoopTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void A_tap_during_the_briefing_skips_it_and_shows_the_controls_and_the_mission_number()
    {
        var m = TestMission.InBriefing(2);
        Assert.False(m.Touch.SceneObject.ActiveSelf);

        // The tap is only recorded here; the frame that follows ends the briefing and lifts its
        // pause.
        m.TapScreen();
        m.Frame();

        Assert.False(MainGameInfo.pauseFlag);
        Assert.False(m.BriefingUi(2).ActiveSelf);
        Assert.False(m.BriefingCam(2).ActiveSelf);
        Assert.True(m.Touch.SceneObject.ActiveSelf);
        Assert.True(m.Manager.missionNumber.SceneObject.ActiveSelf);
        // Missions are counted from zero but shown from one, so index 2 reads "Mission 3".
        Assert.Equal("Mission 3", m.Manager.missionNumber.Text);
    }

    [Fact]
    public void The_back_key_does_nothing_during_the_briefing()
    {
        var m = TestMission.InBriefing();
        var clock = MainGameInfo.gameTime;

        m.PressBack();
        m.Frame();
        Assert.False(m.Manager.pausePanel.ActiveSelf);
        Assert.True(m.BriefingUi(3).ActiveSelf);

        // Half a second on, when a resume would have let play go on behind the briefing.
        m.Run(0.6f);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.True(m.BriefingUi(3).ActiveSelf);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.False(m.Touch.SceneObject.ActiveSelf);
        Assert.Equal(0, m.Sounds.Times(m.Click));
        Assert.Equal(clock, MainGameInfo.gameTime);
    }

    [Fact]
    public void The_back_key_pauses_play_and_resumes_it()
    {
        var m = TestMission.Playing();

        m.PressBack();
        m.Frame();
        Assert.True(MainGameInfo.pauseFlag);
        Assert.True(m.Manager.pausePanel.ActiveSelf);
        Assert.False(m.Touch.SceneObject.ActiveSelf);
        m.Frame();

        m.PressBack();
        m.Frame();
        // Two presses of the back key give one click in all.
        Assert.Equal(1, m.Sounds.Times(m.Click));
        // Resuming is delayed by half a second, so the flag and panel are looked at after 0.6 s.
        m.Run(0.6f);
        Assert.False(MainGameInfo.pauseFlag);
        Assert.False(m.Manager.pausePanel.ActiveSelf);
        Assert.True(m.Touch.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Either flag alone is enough to block the pause. The flags are set by hand, so no ending has
    /// begun that could change the pause flag itself.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainGameInfo.levelComplete))]
    [InlineData(nameof(MainGameInfo.levelFail))]
    public void The_back_key_is_ignored_once_the_mission_is_decided(string decided)
    {
        var m = TestMission.Playing();
        if (decided == nameof(MainGameInfo.levelComplete)) MainGameInfo.levelComplete = true;
        else MainGameInfo.levelFail = true;
        var clock = MainGameInfo.gameTime;

        m.PressBack();
        m.Frame();

        Assert.False(MainGameInfo.pauseFlag);
        Assert.False(m.Manager.pausePanel.ActiveSelf);
        Assert.Equal(clock, MainGameInfo.gameTime); // the rest of that frame is skipped too
    }

    /// <summary>
    /// Each axis is halved on its own: (0.4, 0.6) gives 0.2 sideways and 0.3 forward, with the sign
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -0.5f)]
    [InlineData(0.4f, 0.6f, 0.2f, 0.3f)]
    public void The_stick_gives_half_its_deflection_as_movement(float x, float y, float sideways, float forward)
    {
        var m = TestMission.Playing();

        m.Stick(x, y);
        m.Frame();

        Assert.Equal(sideways, MainGameInfo.chHor_Speed, 4);
        Assert.Equal(forward, MainGameInfo.chVer_Speed, 4);
    }

    /// <summary>
    /// The rows fit pixels * sensitivity / 500, held between -1 and 1: 50 * 3 / 500 = 0.3, while
    /// 400 * 3 / 500 = 2.4 becomes 1. The vertical drag is half as long, so 25 pixels give 0.15.
    /// </summary>
    [Theory]
    [InlineData(50f, 3f, 0.3f, 0.15f)]
    [InlineData(50f, 6f, 0.6f, 0.3f)]
    [InlineData(-100f, 3f, -0.6f, -0.3f)]
    [InlineData(400f, 3f, 1f, 1f)]
    [InlineData(-400f, 3f, -1f, -1f)]
    public void Looking_scales_the_drag_by_the_sensitivity_and_holds_it_within_one(float pixels, float sensitivity, float side, float up)
    {
        var m = TestMission.Playing();
        m.Manager.touchInterpolation = sensitivity;
        m.Run(0.2f);

        m.Drag(new(pixels, pixels / 2f));
        m.Frame();

        Assert.Equal(side, MainGameInfo.scrHor_Speed, 4);
        Assert.Equal(up, -MainGameInfo.scrVer_Speed, 4); // the finger moved down the screen: looking down
    }

    /// <summary>
    /// The same 50 pixels in a 0.05 s frame give the 0.3 seen above for a sensitivity of 3. A drag
    /// is a distance already, so scaling it by frame time would make the look depend on the frame
    /// rate.
    /// </summary>
    [Fact]
    public void The_look_of_one_drag_does_not_depend_on_the_frame_rate()
    {
        var m = TestMission.Playing();
        m.Run(0.2f, 0.05f);

        m.Drag(new(50f, 0f));
        m.Frame(0.05f);

        Assert.Equal(0.3f, MainGameInfo.scrHor_Speed, 4);
    }

    [Fact]
    public void Running_plays_the_loop_on_the_camera_and_standing_still_pauses_it()
    {
        var m = TestMission.Playing();
        // Starting from silence shows that beginning to run turns the camera sound up to full.
        m.CameraSound.Volume = 0f;

        m.Stick(0.4f, 0.2f);
        m.Frame();
        Assert.True(m.CameraSound.IsPlaying);
        Assert.Same(m.Running, m.CameraSound.Clip);
        Assert.Equal(1f, m.CameraSound.Volume);

        // Running on, the loop plays on: it is not started again each frame, nor turned up again once turned down.
        m.CameraSound.Volume = 0.5f;
        m.Run(1f);
        Assert.Equal(1, m.Sounds.Times(m.Running));
        Assert.Equal(0.5f, m.CameraSound.Volume);

        // Standing still pauses the loop instead of stopping it, so both states are checked.
        m.Stick(0f, 0f);
        m.Frame();
        Assert.False(m.CameraSound.IsPlaying);
        Assert.True(m.CameraSound.IsPaused);
    }

    /// <summary>
    /// The loop depends on the sum of the two speeds: -0.2 + 0.2 = 0 counts as standing still for
    /// the sound, although the commando is moving.
    /// </summary>
    [Fact]
    public void Pushing_forward_and_left_by_the_same_amount_sums_to_zero_and_stays_silent()
    {
        var m = TestMission.Playing();

        m.Stick(-0.4f, 0.4f);
        m.Frame();

        Assert.NotEqual(0f, MainGameInfo.chVer_Speed);
        Assert.False(m.CameraSound.IsPlaying);
    }

    [Fact]
    public void The_fire_button_starts_the_burst_when_it_goes_down_and_ends_it_when_it_goes_up()
    {
        var m = TestMission.Playing();

        m.HoldFire();
        m.Frame();
        Assert.True(MainGameInfo.shotPeriod);
        Assert.Contains(Msg.OnCharacterShotPressed, m.CommandoMessages.Names);

        // A little over a second holds three intervals of about 0.3 s, so 130 rounds become 127.
        m.Run(1f);
        Assert.Equal(127, MainGameInfo.currentBulletCount);

        m.ReleaseFire();
        m.Frame();
        Assert.False(MainGameInfo.shotPeriod);
        Assert.Contains(Msg.OnCharacterShotReleased, m.CommandoMessages.Names);
    }

    /// <summary>
    /// The first mission drops the magazine size for the M4 only; its Ak47 still shows 35 and its
    /// Aoc 30. The size is a fixed text for each weapon and does not depend on the rounds left.
    /// </summary>
    [Theory]
    [InlineData(3, WeaponType.M4, 17, "17/30")]
    [InlineData(0, WeaponType.M4, 17, "17")]
    [InlineData(0, WeaponType.Ak47, 17, "17/35")]
    [InlineData(5, WeaponType.Aoc, 4, "4/30")]
    [InlineData(0, WeaponType.Aoc, 4, "4/30")]
    [InlineData(5, WeaponType.Grenade, 4, "4/500")]
    [InlineData(5, WeaponType.RPG, 4, "4/500")]
    [InlineData(5, WeaponType.Gattling, 400, "400/500")]
    public void The_ammunition_label_shows_the_rounds_with_the_weapons_magazine(int mission, WeaponType weapon, int rounds, string text)
    {
        var m = TestMission.Playing(mission);
        MainGameInfo.currentWeaponType = weapon;
        MainGameInfo.currentBulletCount = rounds;

        m.Frame();

        Assert.Equal(text, m.Manager.bulletAmmo_Label.Text);
    }

    /// <summary>
    /// The text dates from an earlier frame with 130 rounds. For this weapon the label is not
    /// written, so the 5 rounds do not appear.
    /// </summary>
    [Fact]
    public void The_White_Eage_leaves_the_ammunition_label_as_it_was()
    {
        var m = TestMission.Playing(3);
        MainGameInfo.currentWeaponType = WeaponType.White_Eage;
        MainGameInfo.currentBulletCount = 5;

        m.Frame();

        Assert.Equal("130/30", m.Manager.bulletAmmo_Label.Text);
    }

    [Theory]
    [InlineData(3, 2, "2/3")]
    [InlineData(2, 3, "3/3")]
    [InlineData(0, 2, "2")]
    public void The_grenade_label_shows_the_count_out_of_three_but_bare_in_the_first_mission(int mission, int grenades, string text)
    {
        var m = TestMission.Playing(mission);
        MainGameInfo.currentGrenadeCount = grenades;

        m.Frame();

        Assert.Equal(text, m.Manager.grenadeAmmo_Label.Text);
    }

    /// <summary>
    /// The value is health / 100, capped at 1: 45 gives 0.45 and 150 gives 1. The health itself may
    /// be above 100.
    /// </summary>
    [Theory]
    [InlineData(150f, 1f)]
    [InlineData(100f, 1f)]
    [InlineData(45f, 0.45f)]
    [InlineData(0.5f, 0.005f)]
    public void The_health_bar_shows_health_out_of_a_hundred_and_never_overflows(float health, float bar)
    {
        var m = TestMission.Playing();
        MainGameInfo.health = health;

        m.Frame();

        Assert.Equal(bar, m.Manager.healthBar.Value, 5);
    }

    /// <summary>
    /// The shown number is cut, not rounded, after this frame's time is taken off, so 60.05 falls
    /// below 60 and reads 59. Only the label stops at zero; the clock itself goes on into negative
    /// values.
    /// </summary>
    [Theory]
    [InlineData(60.05f, "59")]
    [InlineData(10.0f, "9")]
    [InlineData(0.05f, "0")]
    [InlineData(-0.3f, "0")]
    public void The_clock_counts_down_and_shows_whole_seconds_never_below_zero(float before, string shown)
    {
        var m = TestMission.Playing();
        MainGameInfo.gameTime = before;

        m.Frame();

        Assert.Equal(before - TestMission.Dt, MainGameInfo.gameTime, 4);
        Assert.Equal(shown, m.Manager.time_Label.Text);
    }

    /// <summary>
    /// Because fractions are cut, 119 stands for a clock from 119 up to just under 120.
    /// </summary>
    [Fact]
    public void The_clock_shows_119_when_play_begins()
    {
        var m = TestMission.Playing();

        m.Frame();

        Assert.Equal("119", m.Manager.time_Label.Text);
    }

    /// <summary>
    /// Two seconds of paused frames must leave the clock exactly equal, not merely close.
    /// </summary>
    [Fact]
    public void The_clock_stands_still_while_paused()
    {
        var m = TestMission.Playing();
        m.Manager.OnPauseButtonClicked();
        var clock = MainGameInfo.gameTime;

        m.Run(2f);

        Assert.Equal(clock, MainGameInfo.gameTime);
    }

    [Fact]
    public void The_checks_run_each_time_more_than_a_second_has_passed()
    {
        var m = TestMission.Playing();
        m.ClearGroup();
        // Stops in the frame of a check, so the time to the next check is counted from zero. Steps
        // of 0.25 s add up without rounding error, which the exact comparison below relies on.
        m.RunUntil(() => MainGameInfo.levelComplete, dt: 0.25f);

        // Four frames make exactly 1 s, which is not more than a second. The fifth makes 1.25 s,
        // and its check starts the winning end, seen by the pause.
        m.Run(1f, 0.25f);
        Assert.False(MainGameInfo.pauseFlag); // exactly a second: not yet

        m.Frame(0.25f);
        Assert.True(MainGameInfo.pauseFlag);
    }

    [Fact]
    public void Every_hundred_and_twentieth_frame_drops_unused_assets_and_collects()
    {
        var m = TestMission.Playing();
        var releases = m.Host.AddSystem(new ReleaseCounter());
        // The mission has already used some frames, so the expected count must start from the
        // host's own frame number.
        var frame = m.Host.Clock.FrameCount;

        m.Run(240 * 0.01f, 0.01f);

        // Counts the frame numbers divisible by 120 among the 240 that follow. Starting at 50, for
        // example, these are 120 and 240, so two releases are expected.
        var multiples = Enumerable.Range(1, 240).Count(i => (frame + i) % 120 == 0);
        Assert.Equal(multiples, releases.Count);
    }

    [Fact]
    public void Nothing_is_collected_while_paused()
    {
        var m = TestMission.Playing();
        m.Manager.OnPauseButtonClicked();
        var releases = m.Host.AddSystem(new ReleaseCounter());

        // The same 240 frames would bring two releases in play, so a count of zero is due to the
        // pause.
        m.Run(240 * 0.01f, 0.01f);

        Assert.Equal(0, releases.Count);
    }

    /// <summary>
    /// Added to the host as a system, it counts how often the host announces a release of unused
    /// assets, which the tests could not otherwise see.
    /// </summary>
    private sealed class ReleaseCounter : IHostSystem
    {
        public int Count { get; private set; }

        void IHostSystem.OnReleaseUnusedAssets() => Count++;
    }
}
