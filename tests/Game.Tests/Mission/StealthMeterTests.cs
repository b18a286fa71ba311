/*
 * Checks the stealth meter, a slider that GameManager moves while play runs, and the loss that
 * follows when it empties. The tests set the slider and the MainGameInfo flags directly, step
 * time, and read back the slider, the health and the failure flag.
 */
using GlobalInfo;

namespace Tenfold.Game.Tests.Mission;

public sealed class StealthMeterTests : IDisposable
{
    public StealthMeterTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    /// <summary>
    /// Without the alarm nothing moves. After it, two seconds drain 0.03 (0.015 a second) or fill
    /// 0.2 (0.1 a second), and 0.95 stops at the slider's top of 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f, 0.5f)]
    [InlineData(false, true, 0.5f, 0.5f)]
    [InlineData(true, false, 0.5f, 0.47f)]
    [InlineData(true, true, 0.5f, 0.7f)]
    [InlineData(true, true, 0.95f, 1f)]
    public void After_the_alarm_the_meter_drains_outside_a_stealth_zone_and_fills_inside_one(
        bool alarm, bool hidden, float before, float after)
    {
        var m = TestMission.Playing();
        m.Manager.secrecySlider.Value = before;
        MainGameInfo.fireLaunchedFlag = alarm;
        MainGameInfo.inSecArea = hidden;

        m.Run(2f);

        // Compared to four decimals, because twenty float steps add up to the result.
        Assert.Equal(after, m.Manager.secrecySlider.Value, 4);
    }

    [Fact]
    public void The_meter_holds_while_paused_and_once_play_goes_on_empties_with_the_cover_blown()
    {
        var m = TestMission.Playing();
        m.Manager.OnPauseButtonClicked();
        MainGameInfo.fireLaunchedFlag = true;
        m.Manager.secrecySlider.Value = 0.01f;

        m.Run(2f);
        Assert.Equal(0.01f, m.Manager.secrecySlider.Value);
        Assert.False(MainGameInfo.levelFail);

        m.Manager.OnResumeButtonClicked();
        // Half a second for the resume and about 0.67 s to drain 0.01 fit within 1.5 s.
        m.Run(1.5f);

        Assert.True(MainGameInfo.levelFail);
        Assert.Equal(0f, MainGameInfo.health);
        Assert.True(m.Manager.level_Fails_no_Stealth.SceneObject.ActiveSelf, "the lost panel says the cover is blown");
        Assert.False(m.Manager.level_Fails_no_Health.SceneObject.ActiveSelf);
        Assert.False(m.Manager.level_Fails_no_Time.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_meter_authored_empty_loses_the_mission_in_the_first_frame()
    {
        // Emptied in the callback, before the manager joins the scene, so no draining is needed
        // for the loss.
        var m = TestMission.Load(3, t => t.Manager.secrecySlider.Value = 0f);

        m.Frame();

        Assert.True(MainGameInfo.levelFail);
        Assert.Equal(0f, MainGameInfo.health);
    }

    [Fact]
    public void The_meter_emptying_after_the_objective_was_met_changes_nothing()
    {
        var m = TestMission.Playing();
        MainGameInfo.levelComplete = true;
        MainGameInfo.fireLaunchedFlag = true;
        // Less than one frame's drain of 0.0015, so the meter empties at once; the completed
        // objective must then block the loss and keep the health.
        m.Manager.secrecySlider.Value = 0.001f;

        m.Run(1f);

        Assert.Equal(0f, m.Manager.secrecySlider.Value);
        Assert.False(MainGameInfo.levelFail);
        Assert.Equal(100f, MainGameInfo.health);
    }
}
