/*
 * Checks what GameManager puts in place when a mission loads, and how the start sequence, the
 * briefing and play follow on. TestMission builds the scene: Load stops before the first frame,
 * InBriefing runs on into the briefing, and Playing also skips it. Run values are read from the
 * static MainGameInfo, the rest mostly from the active state of scene objects. Load resets
 * MainGameInfo first, so a value set before it tests what survives or is overwritten.
 * AssertPlayBegan is shared by both ways out of the briefing.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Characters;

namespace Tenfold.Game.Tests.Mission;

public sealed class MissionSetUpTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the static run state is restored before
    /// every one of them, and Dispose restores it again for whatever runs next.
    /// </summary>
    public MissionSetUpTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    /// <summary>
    /// Mission 6 starts with a single round and mission 2 with a third grenade. The weapon, the
    /// clock and the hidden switch button are the same for all ten.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 2)]
    [InlineData(1, 90, 2)]
    [InlineData(2, 90, 3)]
    [InlineData(3, 130, 2)]
    [InlineData(4, 130, 2)]
    [InlineData(5, 130, 2)]
    [InlineData(6, 1, 2)]
    [InlineData(7, 30, 2)]
    [InlineData(8, 30, 2)]
    [InlineData(9, 30, 2)]
    public void Each_mission_starts_with_its_loadout_the_M4_and_two_minutes(int mission, int rounds, int grenades)
    {
        // A different weapon beforehand, so that finding the M4 proves the load set it.
        MainGameInfo.currentWeaponType = WeaponType.Ak47;

        var m = TestMission.Load(mission);

        Assert.Equal(rounds, MainGameInfo.currentBulletCount);
        Assert.Equal(grenades, MainGameInfo.currentGrenadeCount);
        Assert.Equal(WeaponType.M4, MainGameInfo.currentWeaponType);
        Assert.Equal(120f, MainGameInfo.gameTime);
        Assert.False(m.Manager.switchWeaponButton.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void Only_the_chosen_missions_environment_and_group_are_switched_on(int mission)
    {
        var m = TestMission.Load(mission);

        // TestMission builds all the slots switched off, so an active one was switched on by the
        // manager.
        for (var i = 0; i < Missions.Count; i++)
        {
            Assert.Equal(i == mission, m.Environment(i).ActiveSelf);
            Assert.Equal(i == mission, m.Group(i).ActiveSelf);
        }
    }

    /// <summary>
    /// Start points lie 10 apart along X and turn by 0.3 radians per mission. Mission 0 is
    /// unturned, so mission 7, at x = 70 and 2.1 radians, is the case that proves the rotation is
    /// copied.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void The_commando_starts_at_the_missions_start_point_facing_its_way(int mission)
    {
        var m = TestMission.Load(mission);

        var start = m.StartPoint(mission).Transform;
        Assert.Equal(start.Position, m.Commando.Transform.Position);
        Assert.Equal(start.Rotation, m.Commando.Transform.Rotation);
    }

    /// <summary>
    /// The scene is built with the rifle on and the pistol off, so mission 6 has to change both and
    /// the others must leave both alone.
    /// </summary>
    [Theory]
    [InlineData(6, false, true)]
    [InlineData(5, true, false)]
    [InlineData(0, true, false)]
    public void The_pistol_replaces_the_rifle_only_in_the_pistol_mission(int mission, bool rifle, bool pistol)
    {
        var m = TestMission.Load(mission);

        Assert.Equal(rifle, m.Manager.m16.ActiveSelf);
        Assert.Equal(pistol, m.Manager.pistol.ActiveSelf);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(2, true, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void The_grenade_button_is_switched_on_in_the_grenade_mission_and_left_as_authored_elsewhere(
        int mission, bool authoredOn, bool expected)
    {
        // The callback runs before the manager joins the scene, so the button already has its
        // authored state when set-up sees it.
        var m = TestMission.Load(mission, t => t.Manager.grenadeButton.SetActive(authoredOn));

        Assert.Equal(expected, m.Manager.grenadeButton.ActiveSelf);
        Assert.Equal(mission == GameManager.GrenadeMission, m.Manager.grenadeOffset.ActiveSelf);
    }

    [Fact]
    public void The_start_sequence_waits_a_tenth_of_a_second_then_holds_play_for_the_briefing()
    {
        MainGameInfo.isInTrigger = true;
        var m = TestMission.Load(3);

        // The tenth of a second counts from this frame, not from the load: 0.09 s later it is
        // still pending although 0.14 s have passed, and 0.02 s more complete it.
        m.Frame(0.05f); // the start sequence begins with the first frame
        m.Frame(0.09f);
        Assert.False(MainGameInfo.pauseFlag);
        Assert.True(m.Manager.mainUIPanel.ActiveSelf);

        m.Frame(0.02f);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.False(MainGameInfo.isInTrigger);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.True(m.Manager.actionCamera.ActiveSelf);
        Assert.True(m.Manager.typewriterEffect.ActiveSelf);
        Assert.True(m.BriefingCam(3).ActiveSelf);
        Assert.True(m.BriefingUi(3).ActiveSelf);
        Assert.False(m.BriefingUi(2).ActiveSelf);
        Assert.Same(m.MainCamera.Transform, m.Object(GameManager.ButtonSoundName).Transform.Parent);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_sound_switch_of_the_menu_sets_the_listener_volume(bool soundOn, float volume)
    {
        // Set before the load, so the switch has to survive the reset that Load performs.
        MainGameInfo.soundFlag = soundOn;

        var m = TestMission.InBriefing();

        Assert.Equal(volume, m.Host.GetService<AudioSystem>().ListenerVolume);
        // SoundLog starts at a master volume of 1, so only the case with sound off shows that the
        // volume reached the device.
        Assert.Equal(volume, m.Sounds.MasterVolume);
    }

    [Fact]
    public void The_briefing_ends_by_itself_after_ten_seconds_and_play_begins()
    {
        var m = TestMission.InBriefing(2);

        m.Run(10f);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.True(m.BriefingUi(2).ActiveSelf);

        // Two more frames of 0.1 s carry the clock safely past the ten-second mark.
        m.Run(0.2f);
        AssertPlayBegan(m, 2);
    }

    [Fact]
    public void Skipping_begins_play_at_once_and_the_briefings_end_then_changes_nothing()
    {
        var m = TestMission.InBriefing(5);

        m.Manager.OnSkip();
        AssertPlayBegan(m, 5);

        // Pausing sets the opposite of what beginning play sets. If the briefing's own end still
        // acted after the skip, it would clear the pause flag and bring the main panel back.
        m.Manager.OnPauseButtonClicked();
        m.Run(GameManager.BriefingSeconds);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
    }

    [Fact]
    public void Before_the_briefing_the_clock_already_runs_so_play_begins_below_two_minutes()
    {
        var m = TestMission.Playing();

        // InBriefing runs 0.2 s before the skip, and part of that is taken off the 120 s before
        // the briefing holds the clock.
        Assert.InRange(MainGameInfo.gameTime, 119f, 119.95f);
    }

    [Theory]
    [InlineData(nameof(GameManager.OnFinishText))]
    [InlineData(nameof(GameManager.OnMissionBriefTextFinished))]
    public void The_end_of_the_typed_text_switches_the_typewriter_off(string callback)
    {
        var m = TestMission.InBriefing();

        // The callback is sent by name, as a message. It ends only the typing: the pause flag
        // shows that the briefing goes on.
        m.Manager.SceneObject.Send(callback);

        Assert.False(m.Manager.typewriterEffect.ActiveSelf);
        Assert.True(MainGameInfo.pauseFlag);
    }

    [Fact]
    public void The_end_of_the_final_briefing_switches_its_sound_off()
    {
        var m = TestMission.Playing();

        m.Manager.OnComingSoonBriefFinished();

        Assert.False(m.Manager.comingSoonSound.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(900f, "900")]
    [InlineData(1234.5f, "1234.5")]
    public void The_score_of_the_run_so_far_shows_from_the_start(float score, string shown)
    {
        // The score must outlast the reset in Load, since it adds up over the missions of a run.
        MainGameInfo.score = score;

        var m = TestMission.Load(3);
        m.Frame();

        Assert.Equal(shown, m.Manager.scoreText.Text);
    }

    [Fact]
    public void Winning_shows_the_new_score()
    {
        var m = TestMission.Playing(3);
        MainGameInfo.health = 75f;
        MainGameInfo.currentBulletCount = 12;
        MainGameInfo.levelComplete = true;

        m.Manager.CheckLevelObjectives();

        // 900 is 75 health times 12 rounds, on a score that started from zero. No frame is run, so
        // CheckLevelObjectives itself has to refresh the text.
        Assert.Equal("900", m.Manager.scoreText.Text);
    }

    /// <summary>
    /// TestMission builds the commando switched off and its controller and the camera rig disabled,
    /// so the checks for them fail unless beginning play turned them on. The caller runs no frame
    /// after a skip, so all of this must happen within the call.
    /// </summary>
    private static void AssertPlayBegan(TestMission m, int mission)
    {
        Assert.False(MainGameInfo.pauseFlag);
        Assert.True(m.Commando.ActiveSelf);
        Assert.True(m.Commando.GetComponent<ThirdPersonController>()!.Enabled);
        Assert.True(m.Manager.cameraHandler.GetComponent<CameraRig>()!.Enabled);
        Assert.True(m.Manager.mainUIPanel.ActiveSelf);
        Assert.False(m.Manager.actionCamera.ActiveSelf);
        Assert.False(m.Manager.typewriterEffect.ActiveSelf);
        Assert.False(m.BriefingCam(mission).ActiveSelf);
        Assert.False(m.BriefingUi(mission).ActiveSelf);
    }
}
