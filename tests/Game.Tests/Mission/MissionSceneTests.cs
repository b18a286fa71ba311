/*
 * Plays whole missions through the headless game: the scene's wiring, the briefing, winning, the
 * score, pausing and the time a load takes. Tests set the mission number through StartMission and,
 * where play is needed, call SkipBriefing before anything else. Input goes in as touches, keys,
 * clicks and mouse movement, and results are read from the manager's panels and from the static
 * state in MainGameInfo. ShootUntilGone and Steer together act as the player's hand, correcting
 * the aim while the fire button is held.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Mission;

/// <summary>The real mission scene with the mission files, played through the headless game.</summary>
public sealed class MissionSceneTests : IDisposable
{
    private readonly GameDriver game = new(1f / 30f);

    public void Dispose() => game.Dispose();

    private GameManager Manager => game.Get<GameManager>();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(9)]
    public void The_scene_sets_every_reference_of_the_controller_and_switches_on_only_the_chosen_mission(int mission)
    {
        StartMission(mission);
        game.Wait(0.2f); // the controller finds the button click itself

        // Going over the public fields by reflection means that a field added to the controller
        // later is checked without a change here.
        foreach (var field in typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(Manager);
            Assert.True(value is not null, $"{field.Name} is not set");
            if (value is SceneObject[] perMission)
            {
                // Arrays hold one object per mission and are indexed by mission number, so both a
                // wrong length and an empty slot are errors.
                Assert.Equal(Missions.Count, perMission.Length);
                Assert.All(perMission, Assert.NotNull);
            }
        }
        for (var i = 0; i < Missions.Count; i++)
        {
            Assert.Equal(i == mission, Manager.levelEnvironment[i].ActiveSelf);
            Assert.Equal(i == mission, Manager.levelMembers[i].ActiveSelf);
        }
        // An empty group would let the tag check below pass without testing anything.
        Assert.NotEqual(0, Manager.levelMembers[mission].Transform.ChildCount);
        Assert.All(Children(Manager.levelMembers[mission]), o => Assert.True(o.CompareTag(Tags.AIPlayer)));
    }

    [Fact]
    public void The_briefing_shows_the_missions_camera_and_types_its_text_until_a_tap()
    {
        StartMission(2);
        game.Wait(0.3f);

        Assert.True(MainGameInfo.pauseFlag);
        Assert.Same(Manager.missionBriefingsCam[2].GetComponent<Camera>(), Camera.FindDrawing(game.Host.Scene));
        Assert.True(Shown(Manager.missionBriefingsUI[2]));
        Assert.False(Shown(Manager.mainUIPanel));
        Assert.True(Manager.typewriterEffect.ActiveSelf);

        game.Device.TouchDown(1, new Vector2(640, 360));
        // The touch must stay down for a frame to be noticed before it is lifted.
        game.Frames(1);
        game.Device.TouchUp(1);
        game.Frames(2);

        Assert.False(MainGameInfo.pauseFlag);
        Assert.Same(Camera.FindMain(game.Host.Scene), Camera.FindDrawing(game.Host.Scene));
        Assert.True(Shown(Manager.mainUIPanel));
        Assert.True(Shown(Manager.touchControls.SceneObject));
        Assert.True(Manager.mainCharacter.ActiveSelf);
        // Missions are numbered from 0 inside and from 1 on screen, so index 2 reads as Mission 3.
        Assert.Equal("Mission 3", Manager.missionNumber.Text);
        Assert.Equal("90/30", Manager.bulletAmmo_Label.Text);
        Assert.Equal("3/3", Manager.grenadeAmmo_Label.Text);
        Assert.True(Shown(Manager.grenadeButton));
        Assert.False(Manager.switchWeaponButton.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)] // the first frame after a load is long: the briefing comes up in that same frame
    public void No_frame_shows_the_play_view_before_the_briefing(float firstFrame)
    {
        MainGameInfo.currentMission = 2;
        game.Load(SceneIndex.Loading);
        // Frames are run on the host directly, because this test needs its own frame lengths and
        // not the driver's fixed thirtieth of a second.
        game.Host.Frame(firstFrame);
        Assert.Equal(SceneIndex.Mission, game.Scene);
        var cover = game.Find("start cover");
        for (var frame = 0; frame < 30; frame++)
        {
            // Both the camera and the text must belong to the briefing; with only one of them in
            // place, the cover still has to hide the view.
            var briefing = Camera.FindDrawing(game.Host.Scene) == Manager.missionBriefingsCam[2].GetComponent<Camera>() &&
                           Shown(Manager.missionBriefingsUI[2]);
            Assert.True(briefing || Shown(cover), $"frame {frame}: neither the briefing nor the cover is on screen");
            Assert.False(Shown(Manager.mainUIPanel) || Shown(Manager.touchControls.SceneObject), $"frame {frame}: the play display shows");
            // The first pass repeats the long step, so the scene's own first frame after the load
            // is long as well.
            game.Host.Frame(frame == 0 ? firstFrame : 1f / 60f);
        }
        // The cover must also go away in the end, or it would satisfy the loop while hiding the
        // briefing for good.
        Assert.False(Shown(cover));
    }

    [Fact]
    public void The_first_mission_can_be_won_by_shooting_every_soldier_and_the_next_button_opens_the_second()
    {
        // The stand-in compound, whose soldiers stand in the open before the start: this is the
        // controller's road from the last kill to the next mission, not a walk through a mission file.
        game.Host.Director.Register(SceneIndex.Mission, MissionScene.Name, s => MissionScene.Build(s, new BuiltInMissions()));
        StartMission(0);
        SkipBriefing();

        // The list is copied first, since soldiers leave the group as they fall and an enumeration
        // by index would skip some.
        foreach (var soldier in Children(Manager.levelMembers[0]).ToList())
            ShootUntilGone(soldier);

        game.WaitUntil(() => Shown(Manager.clearPanel), limit: 6f);
        // The win itself moves the mission number on, before the next button is clicked.
        Assert.Equal(1, MainGameInfo.currentMission);
        Assert.True(MainGameInfo.score > 0f);

        game.Click("next mission");
        // The scene was already Mission before the click, so its index alone could not tell the
        // new load from the old one; the load count is there for that.
        game.WaitUntil(() => game.Scene == SceneIndex.Mission && game.Host.Director.LoadCount >= 3 && game.Host.Scene.FindComponent<GameManager>() is not null, limit: 3f);
        Assert.Equal(1, MainGameInfo.currentMission);
        Assert.Equal(1, game.Settings.GetInt(SettingKeys.MaxLevels));
        // Shooting used up rounds in the first mission, so 90 shows that the second starts with a
        // fresh supply.
        Assert.Equal(90, MainGameInfo.currentBulletCount);
    }

    [Theory]
    [InlineData(4, "mission won panel")]
    [InlineData(9, "final panel")]
    public void The_score_with_this_win_in_it_shows_on_the_panel_that_ends_the_mission(int mission, string panel)
    {
        MainGameInfo.score = 250f;
        StartMission(mission);
        SkipBriefing();
        // Health and rounds are set once play has begun, because starting a mission gives its own
        // values, such as 90 rounds.
        MainGameInfo.health = 80f;
        MainGameInfo.currentBulletCount = 12;
        // Removing the opponents wins without a shot, so the 12 rounds just set are still there
        // when the win is scored.
        foreach (var opponent in Children(Manager.levelMembers[mission]).ToList()) opponent.Remove();

        game.WaitUntil(() => Shown(game.Find(panel)), limit: 16f);
        var score = GameDriver.FindBelow(game.Find(panel), "score");
        Assert.True(Shown(score));
        // The total is the 250 carried in plus 960 for this win, at 80 health and 12 rounds; a
        // panel filled before the win was added would show 250.
        Assert.Equal("SCORE 1210", score.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_back_key_brings_up_the_pause_panel_and_its_resume_button_returns_to_play()
    {
        StartMission(1);
        SkipBriefing();

        game.Tap(Key.Escape);
        // The panel is given time to come up before its state is read.
        game.Wait(0.6f);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.True(Shown(Manager.pausePanel));
        // The mouse has to be released from the view, or the player could not point at the panel's
        // buttons.
        Assert.False(game.Host.GetService<InputSystem>().CursorCaptured);

        game.Click("resume");
        game.Wait(0.6f);
        Assert.False(MainGameInfo.pauseFlag);
        Assert.False(Manager.pausePanel.ActiveSelf);
        Assert.True(Shown(Manager.mainUIPanel));
    }

    [Fact]
    public void The_mission_scene_is_built_well_within_a_fifth_of_a_second()
    {
        StartMission(0);
        // The mission has been built once already, so the timed load leaves out one-time costs
        // such as compiling the methods. Going back to the loading scene first makes the next call
        // a full build.
        game.Host.Director.LoadNow(SceneIndex.Loading);

        var watch = Stopwatch.StartNew();
        game.Host.Director.LoadNow(SceneIndex.Mission);
        watch.Stop();

        Assert.InRange(watch.Elapsed.TotalMilliseconds, 0, 200);
    }

    private void StartMission(int mission)
    {
        MainGameInfo.currentMission = mission;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
    }

    private void SkipBriefing()
    {
        game.Wait(0.2f);
        // The button's name carries the number shown to the player, one above the index: mission 4
        // has "skip MISSION 5".
        game.Click($"skip MISSION {MainGameInfo.currentMission + 1}");
        Assert.False(MainGameInfo.pauseFlag);
    }

    /// <summary>
    /// Turns the view onto the soldier's chest with the mouse, as a player would, and holds the
    /// fire button down until the soldier is gone.
    /// </summary>
    private void ShootUntilGone(SceneObject soldier)
    {
        game.Device.Press(MouseButton.Left);
        // The condition does the work as well: on each check it steers towards the soldier's
        // current position, so a moving target is followed until it is gone or 40 seconds have
        // passed.
        game.WaitUntil(() =>
        {
            // Checked first, so that the position of a removed soldier is not used for aiming.
            if (soldier.IsRemoved) return true;
            Steer(soldier.Transform.Position + new Vector3(0f, 2f, 0f));
            // After a reload the burst has ended: let go and press again, as a player would.
            if (!MainGameInfo.shotPeriod && !MainGameInfo.reloading && !MainGameInfo.animActionFlag)
            {
                // The frame between release and press is what makes the game see a new press;
                // without it the button would seem to have been held all along.
                game.Device.Release(MouseButton.Left);
                game.Frames(1);
                game.Device.Press(MouseButton.Left);
            }
            return false;
        }, limit: 40f);
        // Letting go here lets the next soldier's burst begin with a fresh press.
        game.Device.Release(MouseButton.Left);
        game.Frames(1);
    }

    /// <summary>Moves the mouse by an amount proportional to how far the screen centre is off the point.</summary>
    private void Steer(Vector3 point)
    {
        var camera = Camera.FindMain(game.Host.Scene)!.Transform;
        var to = point - camera.Position;
        var forward = camera.Forward;
        // Heights are flattened out of both directions, so the sideways error does not depend on
        // how far the view is tilted.
        var yaw = Angles.SignedAngle(Flat(forward), Flat(to), Vector3.UnitY);
        // The target's elevation minus the view's, in radians: positive when the point lies above
        // the screen centre.
        var pitch = MathF.Atan2(to.Y, Flat(to).Length()) - MathF.Atan2(forward.Y, Flat(forward).Length());
        // A yaw of 10 moves the mouse by 15, and from 40 on the step stays at 60, so one frame
        // cannot swing the view too far.
        var dx = Math.Clamp(yaw * 1.5f, -60f, 60f);
        // Aiming makes vertical look five times as fast: a gentle hand up and down.
        var dy = Math.Clamp(-pitch * Angles.Rad2Deg * 0.15f, -8f, 8f);
        // Vertical movement has the opposite sign to pitch: a point 10 degrees above the centre
        // gives -1.5, which moves the mouse up. Being repeated each frame, the small steps close
        // in on the point.
        game.Device.MoveMouseBy(new Vector2(dx, dy));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static IEnumerable<SceneObject> Children(SceneObject group)
    {
        // Children are fetched one at a time and the count is read anew at each step, so a caller
        // that removes them while looping must copy the sequence first.
        for (var i = 0; i < group.Transform.ChildCount; i++) yield return group.Transform.GetChild(i).SceneObject;
    }

    /// <summary>
    /// An object without a RectLayout counts as not shown.
    /// </summary>
    private static bool Shown(SceneObject obj) => obj.GetComponent<RectLayout>() is { IsShown: true };
}
