/*
 * Drives a whole game through GameDriver, from a running mission to the pause panel and into the
 * Options screen, by key taps, clicks on named objects and pad presses. Most tests begin with
 * PlayThenOpenOptions and then compare three things: the value in GameSettings, the text on the
 * screen, and the system that uses the value, such as input, audio or camera. Input takes effect
 * as frames run, so the helpers advance the game between steps.
 */
using System.Numerics;
using System.Text.Json;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.Options;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Options;

/// <summary>
/// The Options screen as a player drives it: with the keys or a pad from the pause panel, every
/// change taking effect at once; a binding chosen by pressing the key; Defaults and Back.
/// </summary>
public sealed class OptionsScreenTests : IDisposable
{
    private readonly GameDriver game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Fetched from the running host, so a value set through it is the one the game itself uses.
    /// </summary>
    private GameSettings Settings => game.Host.GetService<GameSettings>();

    private OptionsBehaviour Options => game.Get<OptionsBehaviour>();

    private void PlayThenOpenOptions()
    {
        game.PlayMission(0);
        game.Tap(Key.Escape);
        // Gives the pause panel time to come up before its button is clicked.
        game.Wait(0.6f);
        game.Click("options");
        game.Frames(1);
        Assert.True(Options.IsOpen);
    }

    /// <summary>
    /// Returns the signed turn in degrees. Wrapping matters at the seam: from 179 to -179 the plain
    /// difference is -358, which wraps to 2.
    /// </summary>
    private float TurnOf(int counts)
    {
        var before = Yaw();
        game.Device.MoveMouseBy(new Vector2(counts, 0f));
        game.Frames(2);
        return Angles.Wrap180(Yaw() - before);
    }

    private float Yaw()
    {
        var f = Camera.FindMain(game.Host.Scene)!.Transform.Forward;
        // Measured from +Z towards +X: a forward of +Z gives 0 and one of +X gives 90.
        return MathF.Atan2(f.X, f.Z) * Angles.Rad2Deg;
    }

    [Fact]
    public void The_arrow_keys_raise_the_mouse_sensitivity_and_the_next_count_turns_the_more_for_it()
    {
        PlayThenOpenOptions();
        Assert.Equal("controls tab", game.Host.GetService<UiRoot>().Focused?.SceneObject.Name); // focused as the screen comes up
        game.Tap(Key.Down);  // down to the first row: mouse sensitivity
        game.Tap(Key.Right);
        game.Tap(Key.Right);
        // Two steps of 0.005 up from the default 0.05. The input system must hold the same number
        // without the screen being closed first.
        Assert.Equal(0.06f, Settings.MouseSensitivity.Value, 4);
        Assert.Equal(0.06f, game.Host.GetService<InputSystem>().Look.MouseDegreesPerCount, 4);

        game.Tap(Key.Escape); // closes the options
        game.Tap(Key.Escape); // resumes
        // The turn is measured only once play has resumed, because the mouse has to reach the play
        // camera.
        game.Wait(0.7f);
        Assert.False(MainGameInfo.pauseFlag);
        // 100 counts at 0.06 degrees each make a turn of 6 degrees.
        Assert.Equal(100 * 0.06f, TurnOf(100), 2);
    }

    [Fact]
    public void A_binding_is_chosen_by_pressing_the_key_and_a_key_another_command_holds_is_swapped_with_a_notice()
    {
        PlayThenOpenOptions();
        game.Click("keys tab");
        game.Click("Keys.Reload");
        Assert.Equal(BindingCell.Waiting, Text("Keys.Reload text"));
        game.Tap(Key.T);
        Assert.Equal("T", Text("Keys.Reload text"));
        // Only the keyboard half changes; the pad's West button stays in the same shortcut.
        Assert.Equal(new Shortcut(Key.T, Gamepad: GamepadButton.West), game.Host.GetService<ActionMap>().Get(CommandActions.Reload));

        game.Click("Keys.Reload");
        // G belongs to Grenade and Reload holds T by now, so Grenade is given T and not Reload's
        // default key.
        game.Tap(Key.G);
        Assert.Equal("G", Text("Keys.Reload text"));
        Assert.Equal("T", Text("Keys.Grenade text"));
        Assert.Equal("Swapped with Grenade", Text("options notice"));
    }

    [Fact]
    public void The_back_key_while_a_binding_waits_cancels_it_and_only_the_next_closes_the_screen()
    {
        PlayThenOpenOptions();
        game.Click("keys tab");
        game.Click("Keys.Melee");
        game.Tap(Key.Escape);
        // The cell shows its old key again, so Escape was taken as a cancel and not as the new
        // binding.
        Assert.Equal("F", Text("Keys.Melee text"));
        Assert.True(Options.IsOpen, "the first back only stopped the waiting");
        Assert.True(MainGameInfo.pauseFlag);

        game.Tap(Key.Escape);
        Assert.False(Options.IsOpen);
        // Closing the options leads back to the pause panel, not straight into play.
        Assert.True(game.Get<GameManager>().pausePanel.ActiveSelf);
    }

    [Fact]
    public void A_pad_cell_asks_for_a_button_and_a_click_elsewhere_stops_the_waiting()
    {
        PlayThenOpenOptions();
        game.Click("keys tab");
        game.Click("Pad.Reload");
        Assert.Equal(BindingCell.WaitingForPad, Text("Pad.Reload text"));
        Assert.True(game.Host.GetService<UiRoot>().Capturing);

        game.Click("sound tab"); // the click leaves the waiting; the next goes to the tab
        Assert.False(game.Host.GetService<UiRoot>().Capturing);
        game.Click("sound tab");
        Assert.Equal(OptionsTab.Sound, Options.Tab);
        game.Click("keys tab");
        Assert.Equal("X", Text("Pad.Reload text"));
    }

    [Fact]
    public void Back_writes_what_changed_in_one_save_and_Defaults_puts_the_page_back()
    {
        PlayThenOpenOptions();
        game.Click("sound tab");
        Settings.MusicVolume.Value = 20f;
        Settings.EffectsVolume.Value = 35f;
        // Volumes are percentages in the settings and fractions in the audio system, so 35 becomes
        // 0.35.
        Assert.Equal(0.35f, game.Audio.VolumeOf(Platform.Audio.AudioKind.Effect), 3);
        game.Click(OptionsScreen.DefaultsButtonName);
        Assert.Equal(100f, Settings.MusicVolume.Value);
        Assert.Equal(1f, game.Audio.VolumeOf(Platform.Audio.AudioKind.Effect), 3);
        // Changed after Defaults was pressed, so Back has a value to write that differs from its
        // default.
        Settings.MasterVolume.Value = 55f;

        game.Click(OptionsScreen.BackButtonName);

        var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, StoredSettings.FileName))).RootElement;
        Assert.Equal(55, file.GetProperty("MasterVolume").GetInt32());
        // Music was changed and then put back, yet it is written out as 100.
        Assert.Equal(100, file.GetProperty("MusicVolume").GetInt32());
        Assert.Equal(0.55f, game.Audio.MasterVolume, 3);
    }

    [Fact]
    public void A_pad_alone_moves_through_the_rows_steps_a_choice_and_flips_a_switch()
    {
        PlayThenOpenOptions();
        game.Device.GamepadAvailable = true;
        // The first tab has the focus as the screen comes up.
        for (var i = 0; i < 7; i++) PadTap(GamepadButton.DPadDown); // down the rows to the aim mode
        // One step to the right moves the aim mode from Hold to Toggle.
        PadTap(GamepadButton.DPadRight);
        Assert.Equal(GameSettings.Toggle, Settings.AimMode.Value);
        Assert.Equal(PressMode.Toggle, game.Host.GetService<ControlPreferences>().Aim);

        PadTap(GamepadButton.DPadUp);
        PadTap(GamepadButton.DPadUp);
        PadTap(GamepadButton.DPadUp);                 // invert pad up and down
        PadTap(GamepadButton.South);
        Assert.True(Settings.InvertPadY.Value);
        Assert.True(game.Host.GetService<InputSystem>().Look.InvertPadY);
    }

    [Fact]
    public void The_field_of_view_reaches_the_play_camera_at_once_and_each_mission_after()
    {
        PlayThenOpenOptions();
        var play = Camera.FindMain(game.Host.Scene)!;
        Settings.FieldOfView.Value = 80f;
        Assert.Equal(80f, play.FieldOfView);
        // The briefing camera keeps its own 50 degrees; the setting is meant for the play camera.
        Assert.Equal(50f, game.Get<GameManager>().missionBriefingsCam[0].GetComponent<Camera>()!.FieldOfView);

        game.Load(SceneIndex.Loading);
        // The loading scene brings in the mission by itself. Waiting for the GameManager as well
        // as the scene index makes sure there is a scene to look for the camera in.
        game.WaitUntil(() => game.Scene == SceneIndex.Mission && game.Host.Scene.FindComponent<GameManager>() is not null, limit: 2f);
        Assert.Equal(80f, Camera.FindMain(game.Host.Scene)!.FieldOfView);
    }

    /// <summary>
    /// Press and release get a frame each, so that repeated taps of one button are seen as separate
    /// presses.
    /// </summary>
    private void PadTap(GamepadButton button)
    {
        game.Device.Press(button);
        game.Frames(1);
        game.Device.Release(button);
        game.Frames(1);
    }

    private string Text(string name) => game.Find(name).GetComponent<Label>()!.Text;
}
