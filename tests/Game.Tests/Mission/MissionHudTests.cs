/*
 * Checks the in-play display against the live mission scene: the count of opponents, the alarm
 * caption with its meter, and the hip sight. The constructor loads the first mission and skips the
 * briefing, so tests begin in play. They then change the scene or the flags of MainGameInfo
 * directly, run frames of a thirtieth of a second, and read the labels and images.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Mission;

/// <summary>The in-play display's own cues, in the real mission scene: opponents left, the alarm by the meter, the hip sight.</summary>
public sealed class MissionHudTests : IDisposable
{
    private readonly GameDriver game = new(1f / 30f);

    public MissionHudTests()
    {
        // The mission is chosen before the load, because the scene is built for the number held
        // here.
        MainGameInfo.currentMission = 0;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
        game.Wait(0.3f);
        Manager.OnSkip();
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    private GameManager Manager => game.Get<GameManager>();

    /// <summary>
    /// The search starts below the in-play display, so an object of the same name on another panel
    /// is not picked up.
    /// </summary>
    private Label Find(string name) => GameDriver.FindBelow(game.Find("in-play display"), name).GetComponent<Label>()!;

    [Fact]
    public void The_enemies_count_is_the_opponents_left_in_the_group_and_drops_as_one_goes()
    {
        var group = Manager.levelMembers[0].Transform;
        Assert.Equal(group.ChildCount.ToString(), Find("opponents").Text);

        // One opponent is taken out of the group without a shot; two frames let the removal and
        // the label's new text go through.
        group.GetChild(0).SceneObject.Remove();
        game.Frames(2);

        Assert.Equal(group.ChildCount.ToString(), Find("opponents").Text);
    }

    [Fact]
    public void Before_the_alarm_nothing_shows_by_the_meter_then_alarm_blinks_red_and_in_a_zone_hidden_shows_blue()
    {
        var caption = Find("alarm");
        var meter = Manager.secrecySlider;
        game.Wait(1f);
        Assert.False(caption.Enabled);
        Assert.Equal(AlarmCue.Filling, meter.FillColor);

        // Raises the alarm by its flag alone, so the cue is tested apart from shooting.
        MainGameInfo.fireLaunchedFlag = true;
        var shown = 0;
        var frames = 0;
        for (; frames < 60; frames++)
        {
            game.Frames(1);
            if (caption.Enabled) shown++;
            // Text and colours are checked on the dark frames too: only the caption's visibility
            // blinks, while the meter keeps its draining colour.
            Assert.Equal(AlarmCue.AlarmText, caption.Text);
            Assert.Equal(AlarmCue.DrainingText, caption.Color);
            Assert.Equal(AlarmCue.Draining, meter.FillColor);
        }
        // Two seconds at two and a half blinks a second: shown a little over half the time.
        Assert.InRange(shown, frames * 0.45, frames * 0.75);

        // The alarm flag stays set, so this also shows that being hidden takes precedence over it.
        MainGameInfo.inSecArea = true;
        // Thirty frames are one second, longer than a whole blink of 12 frames, so a caption that
        // still blinked would be caught.
        for (var i = 0; i < 30; i++)
        {
            game.Frames(1);
            Assert.True(caption.Enabled);
            Assert.Equal(AlarmCue.HiddenText, caption.Text);
            Assert.Equal(AlarmCue.FillingText, caption.Color);
            Assert.Equal(AlarmCue.Filling, meter.FillColor);
        }
    }

    [Fact]
    public void The_hip_sight_shows_while_not_aiming_in_the_crosshairs_colour_and_gives_way_to_it_when_aiming()
    {
        var sight = game.Find("hip sight").GetComponent<Image>()!;
        var crosshair = Manager.aimSprite.GetComponent<Image>()!;
        Assert.True(sight.Enabled);
        Assert.False(Manager.aimSprite.ActiveSelf);

        // Crouched, the aiming ray is not cast and the crosshair keeps the colour it has.
        MainGameInfo.sitFlag = true;
        crosshair.Color = new Color(204, 26, 26);
        // The sight can only get this colour by following the crosshair, even though the
        // crosshair's own object is inactive at this point.
        game.Frames(1);
        Assert.Equal(new Color(204, 26, 26), sight.Color);

        // Standing up comes first, so that the aim is tested from the ordinary stance.
        MainGameInfo.sitFlag = false;
        game.Device.Press(Tenfold.Platform.Input.MouseButton.Right); // aim while held
        game.Frames(2);
        Assert.True(Manager.aimSprite.ActiveSelf);
        Assert.False(sight.Enabled);
    }
}
