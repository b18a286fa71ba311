/*
 * Checks how a mission is won or lost, through the two checks CheckLevelObjectives and
 * CheckLevelFailure and the timed endings they start. Tests either set MainGameInfo fields and
 * call a check directly, or let frames run until the periodic check comes round. An empty group
 * first sets levelComplete, and only a later objectives check starts the winning end; a loss
 * starts its ending in the very check that finds it. The checks share static flags, so their order
 * matters: objectives first, failure second.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Tests.Mission;

public sealed class EndingTests : IDisposable
{
    /// <summary>
    /// MainGameInfo is static and outlives each test, so its launch values are restored before and
    /// after; otherwise one test's score, health or flags would leak into the next.
    /// </summary>
    public EndingTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void An_empty_group_meets_the_objective_and_the_winning_end_starts_one_check_later()
    {
        var m = TestMission.Playing(4);
        m.ClearGroup();
        m.Frame();

        // Checks come a little over a second apart, so 1.2 s is enough for one of them. It only
        // marks the objective as met: no pause and no black panel yet.
        m.RunUntil(() => MainGameInfo.levelComplete, limit: 1.2f);
        Assert.False(MainGameInfo.pauseFlag);
        Assert.False(m.Manager.blackPanel.ActiveSelf);

        // The winning end waits for the following check. The range of 0.9 to 1.15 s leaves room
        // for frame steps around the one-second interval.
        var wait = m.RunUntil(() => MainGameInfo.pauseFlag, limit: 1.2f);
        Assert.InRange(wait, 0.9f, 1.15f);
        Assert.True(m.Manager.blackPanel.ActiveSelf);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.Equal(1, m.Sounds.Times(m.Success));
    }

    [Fact]
    public void The_winning_end_stops_movement_and_fire_and_shows_the_mission_won_panel_three_seconds_later()
    {
        var m = TestMission.Playing(4);
        // Fire and movement are switched on first, so that the zeros and the false flag below are
        // the work of the winning end and not just starting values.
        m.Manager.OnShotPressed();
        MainGameInfo.chVer_Speed = 0.5f;
        MainGameInfo.chHor_Speed = -0.5f;
        // Setting the flag by hand stands for the check that found the group empty, so the next
        // call starts the winning end at once.
        MainGameInfo.levelComplete = true;

        m.Manager.CheckLevelObjectives();
        Assert.False(MainGameInfo.shotPeriod);
        Assert.Equal(0f, MainGameInfo.chVer_Speed);
        Assert.Equal(0f, MainGameInfo.chHor_Speed);

        // The runs of 2.9 s and 0.2 s bracket the three-second delay. The mission index moves from
        // 4 to 5 only with the panel, not when the end starts.
        m.Run(2.9f);
        Assert.Equal(4, MainGameInfo.currentMission);
        Assert.False(m.Manager.clearPanel.ActiveSelf);

        m.Run(0.2f);
        Assert.Equal(5, MainGameInfo.currentMission);
        Assert.True(m.Manager.clearPanel.ActiveSelf);
        Assert.True(m.Manager.backgroundPanel.ActiveSelf);
        Assert.False(m.Manager.blackPanel.ActiveSelf);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.Equal(0f, m.CameraSound.Volume);
    }

    /// <summary>
    /// The bonus is health times rounds, added to the score: 75 * 12 + 100 = 1000, and 150 * 2 +
    /// 0.5 = 300.5, so health above 100 counts in full. For -5 * 20 the product would be -100, but
    /// the score stays at 100.
    /// </summary>
    [Theory]
    [InlineData(80f, 20, 0f, 1600f)]
    [InlineData(75f, 12, 100f, 1000f)]
    [InlineData(150f, 2, 0.5f, 300.5f)]
    [InlineData(0f, 20, 100f, 100f)]
    [InlineData(-5f, 20, 100f, 100f)] // hurt to death after the group emptied: won, and the score never shrinks
    public void Winning_adds_health_times_rounds_left_to_the_score(float health, int rounds, float before, float after)
    {
        // The score is set before the mission is started and must survive the start, as it is
        // carried from mission to mission.
        MainGameInfo.score = before;
        var m = TestMission.Playing(4);
        MainGameInfo.health = health;
        MainGameInfo.currentBulletCount = rounds;
        MainGameInfo.levelComplete = true;

        m.Manager.CheckLevelObjectives();

        Assert.Equal(after, MainGameInfo.score);
    }

    /// <summary>
    /// The last mission has no next one, so its index goes to 10 for the closing scene and back to
    /// 9 when the final panel appears.
    /// </summary>
    [Fact]
    public void Winning_the_last_mission_plays_the_closing_scene_with_the_index_at_ten_then_shows_the_final_panel()
    {
        var m = TestMission.Playing(9);
        MainGameInfo.levelComplete = true;
        m.Manager.CheckLevelObjectives();

        m.Run(3.1f);
        Assert.Equal(10, MainGameInfo.currentMission);
        Assert.True(m.Manager.finalActionCamera.ActiveSelf);
        Assert.True(m.Manager.finalMissionBriefingObject.ActiveSelf);
        Assert.False(m.Manager.blackPanel.ActiveSelf);
        Assert.False(m.Manager.clearPanel.ActiveSelf);

        // The runs add up to 3.1 + 9.8 = 12.9 s and then 13.2 s, which brackets a closing scene of
        // ten seconds after the three-second wait.
        m.Run(9.8f);
        Assert.Equal(10, MainGameInfo.currentMission);
        Assert.False(m.Manager.comingSoonPanel.ActiveSelf);

        m.Run(0.3f);
        Assert.Equal(9, MainGameInfo.currentMission);
        Assert.True(m.Manager.comingSoonPanel.ActiveSelf);
        Assert.True(m.Manager.backgroundPanel.ActiveSelf);
        Assert.True(MainGameInfo.pauseFlag);
    }

    /// <summary>
    /// Each way of ending has its own steps, yet all three must hide the touch controls and the
    /// main display in the same call that decides the mission.
    /// </summary>
    [Theory]
    [InlineData("won")]
    [InlineData("out of time")]
    [InlineData("killed")]
    public void The_end_of_a_mission_takes_the_display_and_the_controls_away_at_once_and_for_good(string end)
    {
        var m = TestMission.Playing(4);
        Assert.True(m.Touch.SceneObject.ActiveSelf);
        switch (end)
        {
            case "won":
                MainGameInfo.levelComplete = true;
                m.Manager.CheckLevelObjectives();
                break;
            case "out of time":
                MainGameInfo.gameTime = 0.5f;
                m.Manager.CheckLevelFailure();
                break;
            default:
                MainGameInfo.health = 0f;
                m.Manager.CheckLevelFailure();
                break;
        }
        Assert.False(m.Touch.SceneObject.ActiveSelf);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);

        // 3.5 s goes past the three-second panel, so a later step of the ending that brought the
        // controls back would be seen.
        m.Run(3.5f);
        Assert.False(m.Touch.SceneObject.ActiveSelf);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
    }

    [Fact]
    public void A_winning_end_starts_only_once_however_often_the_check_runs()
    {
        var m = TestMission.Playing(4);
        MainGameInfo.currentBulletCount = 10;
        MainGameInfo.levelComplete = true;

        // Health is 100 here, so one end adds 100 * 10 = 1000. Four ends would add 4000, raise the
        // index more than once and repeat the success clip.
        for (var i = 0; i < 4; i++) m.Manager.CheckLevelObjectives();
        m.Run(3.2f);

        Assert.Equal(1000f, MainGameInfo.score);
        Assert.Equal(5, MainGameInfo.currentMission);
        Assert.Equal(1, m.Sounds.Times(m.Success));
    }

    /// <summary>
    /// When both are found in the same pair of checks, both flags are set and the loss prevails,
    /// because the winning end has not started yet.
    /// </summary>
    [Fact]
    public void Health_at_zero_in_the_check_that_finds_the_group_empty_loses_the_mission_for_good()
    {
        var m = TestMission.Playing(4);
        m.ClearGroup();
        m.Frame();
        MainGameInfo.health = 0f;

        m.Manager.CheckLevelObjectives();
        m.Manager.CheckLevelFailure();
        Assert.True(MainGameInfo.levelComplete);
        Assert.True(MainGameInfo.levelFail);

        // Five seconds leaves time for further periodic checks and for the three-second ending.
        // The index and the score must not move, which proves that levelComplete alone no longer
        // leads to a win.
        m.Run(5f);
        Assert.Equal(4, MainGameInfo.currentMission);
        Assert.Equal(0f, MainGameInfo.score);
        Assert.False(m.Manager.clearPanel.ActiveSelf);
        Assert.True(m.Manager.failPanel.ActiveSelf);
    }

    [Fact]
    public void Health_lost_after_the_group_emptied_at_the_previous_check_still_wins()
    {
        var m = TestMission.Playing(4);
        m.ClearGroup();
        m.Frame();
        // This first pair of checks runs with health intact, so it sets levelComplete and finds no
        // loss.
        m.Manager.CheckLevelObjectives();
        m.Manager.CheckLevelFailure();
        MainGameInfo.health = -5f;

        // The objectives check starts the winning end before the failure check sees the health of
        // -5. With the two calls swapped, the loss would be found first.
        m.Manager.CheckLevelObjectives();
        m.Manager.CheckLevelFailure();

        Assert.False(MainGameInfo.levelFail);
        m.Run(3.2f);
        Assert.Equal(5, MainGameInfo.currentMission);
        Assert.True(m.Manager.clearPanel.ActiveSelf);
    }

    /// <summary>
    /// The limit is inclusive: 1.0 loses and 1.05 does not. A clock far below zero, such as -3,
    /// still counts as run out.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(-3f, true)]
    [InlineData(1.05f, false)]
    public void The_clock_loses_the_mission_at_one_second_or_less(float clock, bool lost)
    {
        var m = TestMission.Playing(4);
        MainGameInfo.gameTime = clock;

        m.Manager.CheckLevelFailure();

        Assert.Equal(lost, MainGameInfo.levelFail);
        Assert.Equal(lost, m.Manager.level_Fails_no_Time.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A time loss pauses at once, so the three-second wait for the panel has to go on while the
    /// game is paused. The commando stays visible with his animator off, whereas a health loss
    /// hides him.
    /// </summary>
    [Fact]
    public void Running_out_of_time_freezes_the_commando_pauses_at_once_and_shows_the_lost_panel_three_seconds_later()
    {
        var m = TestMission.Playing(4);
        m.Manager.OnShotPressed();
        MainGameInfo.gameTime = 0.9f;

        m.Manager.CheckLevelFailure();
        Assert.True(MainGameInfo.pauseFlag);
        Assert.False(MainGameInfo.shotPeriod);
        Assert.False(m.Commando.GetComponent<Animator>()!.Enabled);
        Assert.True(m.Commando.ActiveSelf);
        Assert.Equal(0f, m.CameraSound.Volume);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.False(m.Manager.level_Fails_no_Health.SceneObject.ActiveSelf);
        Assert.Equal(1, m.Sounds.Times(m.Failure));

        // 2.9 s and then 3.1 s after the loss, on either side of the three-second delay.
        m.Run(2.9f);
        Assert.False(m.Manager.failPanel.ActiveSelf);
        m.Run(0.2f);
        Assert.True(m.Manager.failPanel.ActiveSelf);
        Assert.True(m.Manager.backgroundPanel.ActiveSelf);
    }

    /// <summary>
    /// Here play goes on behind the ending for three seconds, and the pause comes together with the
    /// panel. Code that takes the pause flag as the sign of a lost mission would miss this stretch.
    /// </summary>
    [Fact]
    public void A_health_loss_hides_the_commando_at_once_and_pauses_only_with_the_lost_panel()
    {
        var m = TestMission.Playing(4);
        MainGameInfo.health = 0f;

        m.Manager.CheckLevelFailure();
        Assert.False(m.Commando.ActiveSelf);
        Assert.True(m.Manager.level_Fails_no_Health.SceneObject.ActiveSelf);
        Assert.False(MainGameInfo.pauseFlag);

        m.Run(2.9f);
        Assert.False(MainGameInfo.pauseFlag);
        Assert.False(m.Manager.failPanel.ActiveSelf);
        m.Run(0.2f);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.True(m.Manager.failPanel.ActiveSelf);
    }

    /// <summary>
    /// The two reasons are tested one after the other, not as alternatives. Both labels show, the
    /// failure clip plays twice, and the effects combine: the pause of the time loss and the hidden
    /// commando of the health loss.
    /// </summary>
    [Fact]
    public void Time_and_health_running_out_together_show_both_reasons_and_run_both_endings()
    {
        var m = TestMission.Playing(4);
        MainGameInfo.gameTime = 0.5f;
        MainGameInfo.health = 0f;

        m.Manager.CheckLevelFailure();

        Assert.True(m.Manager.level_Fails_no_Time.SceneObject.ActiveSelf);
        Assert.True(m.Manager.level_Fails_no_Health.SceneObject.ActiveSelf);
        Assert.Equal(2, m.Sounds.Times(m.Failure));
        Assert.True(MainGameInfo.pauseFlag);
        Assert.False(m.Commando.ActiveSelf);
    }

    [Theory]
    [InlineData("time")]
    [InlineData("health")]
    [InlineData("stealth meter")]
    public void The_failure_clip_is_heard_at_full_volume_over_the_silenced_camera_sound(string loss)
    {
        var m = TestMission.Playing(4);
        // The stick starts the running loop on the camera, so there is a sound to silence when the
        // loss comes.
        m.Stick(0.4f, 0.2f);
        m.Frame();
        Assert.True(m.CameraSound.IsPlaying);

        switch (loss)
        {
            case "time":
                MainGameInfo.gameTime = 0.5f;
                m.Manager.CheckLevelFailure();
                break;
            case "health":
                MainGameInfo.health = 0f;
                m.Manager.CheckLevelFailure();
                break;
            default:
                // This loss is not reached through CheckLevelFailure: with fireLaunchedFlag set
                // and the slider almost at zero, ordinary frames must bring it about.
                MainGameInfo.fireLaunchedFlag = true;
                m.Manager.secrecySlider.Value = 0.001f;
                m.RunUntil(() => MainGameInfo.levelFail, limit: 1f);
                break;
        }

        // The camera and its running loop are at zero while the failure clip is at one, so the
        // clip must not take its volume from the silenced camera sound.
        Assert.Equal(0f, m.CameraSound.Volume);
        Assert.Equal(0f, m.Sounds.VolumeOf(m.Running));
        Assert.Equal(1f, m.Sounds.VolumeOf(m.Failure));
    }

    [Fact]
    public void A_lost_mission_is_not_lost_again_and_a_won_one_cannot_be_lost()
    {
        var lost = TestMission.Playing(4);
        MainGameInfo.health = 0f;
        lost.Manager.CheckLevelFailure();
        lost.Manager.CheckLevelFailure();
        Assert.Equal(1, lost.Sounds.Times(lost.Failure));

        // The first half left levelFail set in the static state. Without this reset the second
        // mission would begin already lost.
        MainGameInfo.RestoreLaunchValues();
        var won = TestMission.Playing(4);
        MainGameInfo.levelComplete = true;
        won.Manager.CheckLevelObjectives();
        // The winning end has begun, so a later loss of all health must leave levelFail unset.
        MainGameInfo.health = 0f;
        won.Manager.CheckLevelFailure();
        Assert.False(MainGameInfo.levelFail);
    }

    [Fact]
    public void The_objective_label_hides_itself_when_its_effect_finishes()
    {
        var m = TestMission.Playing(4);

        m.Manager.OnObjectiveLabelActionFinished();

        Assert.False(m.Manager.objectiveCompleteLabel.ActiveSelf);
    }
}
