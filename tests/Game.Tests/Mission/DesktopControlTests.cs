/*
 * Drives a whole game through a GameDriver stepping 1/60 s and checks how keyboard, mouse, pad and
 * touch input turn into game state. A typical test starts a mission with Play, feeds the simulated
 * device, lets frames or seconds pass so that the input is read, then looks at the static
 * MainGameInfo flags and at the panels held by GameManager. Commands sent one after another need
 * WaitUntilFree between them, because a running action holds the next one back. xUnit builds a new
 * instance for each test, so each gets its own driver, which Dispose closes.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.Options;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Mission;

/// <summary>
/// A player at the keyboard and mouse in a real mission: every command answers its key whether
/// its button is shown or not, aiming follows the held button, the on-screen controls make way
/// for key hints, and the window losing the focus pauses.
/// </summary>
public sealed class DesktopControlTests : IDisposable
{
    private readonly GameDriver game = new(1f / 60f);

    public void Dispose() => game.Dispose();

    private GameManager Manager => game.Get<GameManager>();

    private void Play(int mission = 0)
    {
        game.PlayMission(mission);
    }

    /// <summary>
    /// A command counts as finished when neither an action animation nor a reload is running. The
    /// three-second limit keeps a flag that stays set from hanging the test.
    /// </summary>
    private void WaitUntilFree() => game.WaitUntil(() => !MainGameInfo.animActionFlag && !MainGameInfo.reloading, limit: 3f);

    /// <summary>
    /// Yields the indices 0 to Missions.Count - 1, so a mission added to the list is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<int> AllMissions => new(Enumerable.Range(0, Missions.Count));

    /// <summary>
    /// The commands run in one sequence on the same mission, so each step starts from what the last
    /// one left and must wait for it to end.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllMissions))]
    public void Every_command_answers_its_key_in_every_mission(int mission)
    {
        Play(mission);
        var grenades = MainGameInfo.currentGrenadeCount;
        game.Tap(Key.G);
        Assert.Equal(grenades - 1, MainGameInfo.currentGrenadeCount);
        WaitUntilFree();

        game.Tap(Key.F);
        Assert.True(MainGameInfo.meleeAttackingFlag, "F strikes");
        WaitUntilFree();

        // The automatic reload needs an empty magazine, so with three rounds left a reload can
        // only come from the key.
        MainGameInfo.currentBulletCount = 3;
        game.Tap(Key.R);
        Assert.True(MainGameInfo.reloading, "R reloads");
        WaitUntilFree();

        game.Tap(Key.C);
        Assert.True(MainGameInfo.sitFlag, "C crouches");
        WaitUntilFree();
        game.Tap(Key.C);
        Assert.False(MainGameInfo.sitFlag, "C stands up again");
        WaitUntilFree();

        game.Tap(Key.Q);
        // The pistol mission's single cartridge would be undone by a full rifle.
        var switched = mission != GameManager.PistolMission;
        // The pistol mission refuses the switch and keeps the M4; the others change to the Ak47.
        // The key has to work although the switch button is hidden, which the next check confirms.
        Assert.Equal(switched ? WeaponType.Ak47 : WeaponType.M4, MainGameInfo.currentWeaponType);
        Assert.False(Manager.switchWeaponButton.ActiveSelf, "the switch button stays hidden");
    }

    [Fact]
    public void Aiming_lasts_while_the_right_button_is_held()
    {
        Play();
        game.Device.Press(MouseButton.Right);
        game.Frames(2);
        Assert.True(MainGameInfo.aimFlag);
        Assert.True(Manager.aimSprite.ActiveSelf);
        // A full second with no new input shows that aiming follows the button's state and is not
        // a short pulse started by the press.
        game.Wait(1f);
        Assert.True(MainGameInfo.aimFlag, "still held");

        game.Device.Release(MouseButton.Right);
        game.Frames(2);
        Assert.False(MainGameInfo.aimFlag);
        Assert.False(Manager.aimSprite.ActiveSelf);
    }

    /// <summary>
    /// The left button alone sets both the burst and the aim. Letting go has to clear both, because
    /// nothing else is holding the aim.
    /// </summary>
    [Fact]
    public void Firing_from_the_hip_aims_for_the_burst_and_leaves_aim_when_fire_is_let_go()
    {
        Play();
        game.Device.Press(MouseButton.Left);
        game.Frames(2);
        Assert.True(MainGameInfo.shotPeriod);
        Assert.True(MainGameInfo.aimFlag, "a burst aims");
        game.Wait(0.5f);

        game.Device.Release(MouseButton.Left);
        game.Frames(3);
        Assert.False(MainGameInfo.shotPeriod);
        Assert.False(MainGameInfo.aimFlag, "the aim button is not held");
    }

    /// <summary>
    /// After each tap the button is already up, so the aim seen three frames later comes from the
    /// toggled state and not from a held button.
    /// </summary>
    [Fact]
    public void Set_to_toggle_the_right_button_aims_with_one_click_and_stops_with_the_next()
    {
        // The preference is set before the mission starts, so the mode is in place when the first
        // click is read.
        game.Host.GetService<ControlPreferences>().Aim = PressMode.Toggle;
        Play();
        game.Device.Tap(MouseButton.Right);
        game.Frames(3);
        Assert.True(MainGameInfo.aimFlag);
        game.Device.Tap(MouseButton.Right);
        game.Frames(3);
        Assert.False(MainGameInfo.aimFlag);
    }

    [Fact]
    public void Set_to_hold_crouching_lasts_while_the_key_is_held_even_past_the_stance_change()
    {
        game.Host.GetService<ControlPreferences>().Crouch = PressMode.Hold;
        Play();
        game.Device.Press(Key.C);
        game.Frames(2);
        Assert.True(MainGameInfo.sitFlag);
        // Let go while the crouch still holds every command back: the stand-up waits for it.
        game.Device.Release(Key.C);
        // Two frames after the release the commando is still down, as the crouch action has not
        // ended. The release must be remembered, or he would still be crouching after the 1.2 s
        // wait.
        game.Frames(2);
        Assert.True(MainGameInfo.sitFlag);
        game.Wait(1.2f);
        Assert.False(MainGameInfo.sitFlag);
    }

    /// <summary>
    /// In hold mode a crouch with the key up would end by itself. With touch as the last used input
    /// that rule must not apply, or the on-screen button could not keep the commando down.
    /// </summary>
    [Fact]
    public void Set_to_hold_a_touch_crouch_stays_down_since_the_keys_are_not_in_use()
    {
        game.Host.GetService<ControlPreferences>().Crouch = PressMode.Hold;
        Play();
        game.Host.GetService<InputSystem>().LastUsed = InputKind.Touch;
        Manager.OnSitPressed(); // the crouch button
        // Two seconds is well past the 1.2 s in which the key version of this test has already
        // stood up again.
        game.Wait(2f);
        Assert.True(MainGameInfo.sitFlag);
    }

    [Fact]
    public void Once_the_commando_is_killed_the_command_keys_do_nothing()
    {
        Play();
        MainGameInfo.health = 0f;
        // The check is called directly instead of waiting for the periodic one, so the mission is
        // lost before the first key goes down.
        Manager.CheckLevelFailure();
        var grenades = MainGameInfo.currentGrenadeCount;
        MainGameInfo.currentBulletCount = 3;

        // Five waits of 0.3 s make about 1.5 s, inside the three seconds before the lost panel. A
        // health loss does not pause until that panel, so the keys are refused because of the loss
        // and not because of a pause.
        foreach (var key in new[] { Key.G, Key.R, Key.F, Key.C, Key.Q })
        {
            game.Tap(key);
            game.Wait(0.3f);
        }

        Assert.Equal(grenades, MainGameInfo.currentGrenadeCount);
        // An accepted R would have refilled the magazine, so three rounds still there means that
        // no reload began.
        Assert.Equal(3, MainGameInfo.currentBulletCount);
        Assert.False(MainGameInfo.sitFlag);
        Assert.False(MainGameInfo.reloading);
        Assert.False(MainGameInfo.switchWeapon);
    }

    /// <summary>
    /// Visibility follows the kind of input used last. The test goes from keyboard to touch to pad
    /// in one mission, and the hint text must change along with the device.
    /// </summary>
    [Fact]
    public void The_on_screen_controls_make_way_for_key_hints_and_return_on_a_touch()
    {
        Play();
        var fire = game.Find(InputNames.FireButton).GetComponent<RectLayout>()!;
        var hints = game.Find("key hints").GetComponent<Label>()!;
        Assert.False(fire.IsShown, "keyboard play hides the touch controls");
        Assert.False(game.Find("aim").GetComponent<RectLayout>()!.IsShown);
        Assert.True(hints.Layout.IsShown);
        Assert.Equal("[LMB] Fire    [RMB] Aim    [C] Crouch    [R] Reload    [G] Grenade    [F] Melee    [Q] Switch weapon    [Esc] Pause",
            hints.Text);

        // Pressing and lifting one finger is enough to switch the display; the controls stay after
        // the finger has left the screen.
        game.Device.TouchDown(3, new Vector2(900f, 300f));
        game.Frames(1);
        game.Device.TouchUp(3);
        game.Frames(1);
        Assert.True(fire.IsShown, "a touch brings them back");
        Assert.False(hints.Layout.IsShown);

        // A stick pushed to 0.8 counts as use of the pad, without any button being pressed.
        game.Device.SetAxis(GamepadAxis.LeftX, 0.8f);
        game.Frames(2);
        Assert.False(fire.IsShown, "and the pad hides them again");
        Assert.True(hints.Layout.IsShown);
        Assert.Contains("[Y] Grenade", hints.Text);
        Assert.Contains("[LT] Aim", hints.Text);
    }

    /// <summary>
    /// The switch key does nothing in this mission, so its hint must go while the other hints stay.
    /// </summary>
    [Fact]
    public void The_pistol_missions_hints_leave_the_weapon_switch_out()
    {
        Play(GameManager.PistolMission);
        var hints = game.Find("key hints").GetComponent<Label>()!.Text;
        Assert.DoesNotContain("Switch weapon", hints);
        Assert.Contains("[R] Reload", hints);
    }

    [Fact]
    public void The_window_losing_the_focus_pauses_the_mission_and_play_waits_for_the_player()
    {
        Play();
        // Kept to show later that no play time ran while the window was away or after it came
        // back.
        var clock = MainGameInfo.gameTime;
        game.Host.Screen.HasFocus = false;
        game.Frames(2);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.True(Manager.pausePanel.ActiveSelf);

        // Two seconds without the focus and one with it: a mission that ran on, or resumed by
        // itself, would have lost far more than the comparison to one decimal place allows.
        game.Wait(2f);
        game.Host.Screen.HasFocus = true;
        game.Wait(1f);
        Assert.True(MainGameInfo.pauseFlag, "back in focus the pause panel waits for the player");
        Assert.Equal(clock, MainGameInfo.gameTime, 1);
    }

    [Fact]
    public void The_focus_lost_during_the_briefing_changes_nothing()
    {
        // The mission is reached through the loading scene instead of Play, so that the briefing
        // is still on when the focus goes.
        MainGameInfo.currentMission = 0;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 2f);
        game.Wait(0.5f);
        game.Host.Screen.HasFocus = false;
        game.Frames(3);
        Assert.False(Manager.pausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData("objective met")] // the second between the group emptying and the winning end
    [InlineData("killed")] // the three seconds before the lost panel
    [InlineData("out of time")]
    public void The_focus_lost_once_the_mission_is_decided_brings_no_pause_panel(string decided)
    {
        Play();
        switch (decided)
        {
            case "objective met":
                // Only the flag is set and no check is called, which leaves the mission in the gap
                // before the winning end starts.
                MainGameInfo.levelComplete = true;
                break;
            case "killed":
                MainGameInfo.health = 0f;
                Manager.CheckLevelFailure();
                break;
            default:
                // Half a second is under the one-second threshold, so the check loses the mission
                // on time. That loss sets the pause flag itself, which is why the test looks at
                // the panel and not at the flag.
                MainGameInfo.gameTime = 0.5f;
                Manager.CheckLevelFailure();
                break;
        }
        game.Host.Screen.HasFocus = false;
        game.Frames(3);
        Assert.False(Manager.pausePanel.ActiveSelf);
    }

    /// <summary>
    /// The options screen lies over a paused mission, so the back key has to close one layer only:
    /// the screen goes, the pause panel comes back and the mission stays paused.
    /// </summary>
    [Fact]
    public void The_controls_button_of_the_pause_panel_opens_the_keys_and_the_back_key_returns_to_it_still_paused()
    {
        Play();
        game.Tap(Key.Escape);
        game.Wait(0.6f);
        game.Click("controls");
        game.Frames(1);
        var screen = game.Find("options screen");
        Assert.True(screen.ActiveSelf);
        Assert.Equal(OptionsTab.Keys, game.Get<OptionsBehaviour>().Tab);
        Assert.False(Manager.pausePanel.ActiveSelf);
        // One reload command has a cell for the keyboard and one for the pad, each named after its
        // device and command.
        Assert.Equal("R", Cell("Keys.Reload"));
        Assert.Equal("X", Cell("Pad.Reload"));
        Assert.Equal("RMB", Cell("Keys.Aim"));

        game.Tap(Key.Escape);
        // Resuming takes half a second, so 0.6 s is long enough to reveal a key press that had
        // also been taken as a resume.
        game.Wait(0.6f);
        Assert.False(screen.ActiveSelf);
        Assert.True(Manager.pausePanel.ActiveSelf);
        Assert.True(MainGameInfo.pauseFlag, "the back key closed the screen, not the pause");
    }

    [Fact]
    public void The_options_open_from_the_main_menu_and_back_returns_to_the_menu()
    {
        game.Load(SceneIndex.MainMenu);
        game.Click("options");
        Assert.True(game.Find("options screen").ActiveSelf);
        Assert.False(game.Find("menu panel").ActiveSelf);
        // In the menu, leaving the options must not also count as a wish to quit, so the exit
        // panel is checked as well as the menu panel.
        game.Click(OptionsScreen.BackButtonName);
        Assert.True(game.Find("menu panel").ActiveSelf);
        Assert.False(game.Find("exit panel").ActiveSelf, "back left the screen, and did not ask to leave the game");
    }

    /// <summary>
    /// The label of a binding sits on an object named after the key plus " text", so "Pad.Reload"
    /// is read from "Pad.Reload text". An object without a Label makes the test fail with a null
    /// reference.
    /// </summary>
    private string Cell(string key) => game.Find(key + " text").GetComponent<Label>()!.Text;
}
