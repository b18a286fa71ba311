/*
 * Runs one table of settings through two routes: written in the file before the game starts, and
 * changed while it runs. Both end in Probe, which reads the value back from the system that acts
 * on it and spells it as the setting is spelled. A setting that is stored but does not reach its
 * system therefore fails.
 */
using Tenfold.Game.Options;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Options;

/// <summary>Each setting governs what it names: as the file has it when the game starts, and the moment it changes.</summary>
public sealed class SettingsEffectsTests
{
    /// <summary>
    /// Each value must differ from the default, or a setting without effect would pass. A new key
    /// also needs an arm in Probe.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "MouseSensitivity", "0.1" },
        { "AimSensitivity", "0.3" },
        { "InvertMouseY", "true" },
        { "InvertPadY", "true" },
        { "PadLookSpeed", "300" },
        { "PadDeadZone", "0.3" },
        { "AimMode", "Toggle" },
        { "CrouchMode", "Hold" },
        { "Keys.Reload", "Key.T" },
        { "Pad.Fire", "Pad.RightShoulder" },
        { "Keys.Back", "Key.P" },
        { "Pad.Back", "Pad.Select" },
        { "Keys.MoveForward", "Key.I" },
        { "MasterVolume", "50" },
        { "EffectsVolume", "20" },
        { "MusicVolume", "30" },
        { "InterfaceScale", "120" },
        { "HighContrastCaptions", "true" },
        { "Shadows", "Low" },
        { "Shadows", "Off" },
        { "RenderScale", "75" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_setting_in_the_file_is_in_effect_from_the_start(string key, string value)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tenfold-effects-" + Guid.NewGuid().ToString("N"));
        // The folder and file must be in place before the driver is built, because the settings
        // are read as the game starts.
        Directory.CreateDirectory(dir);
        // Booleans and values that begin with a digit go in bare and the rest in quotes: 0.1 stays
        // 0.1, while Toggle becomes "Toggle". A negative number would be quoted, as its first
        // character is not a digit.
        var json = value is "true" or "false" || char.IsDigit(value[0]) ? value : $"\"{value}\"";
        File.WriteAllText(Path.Combine(dir, StoredSettings.FileName), $"{{\"{key}\": {json}}}");
        using var game = new GameDriver(dataDirectory: dir);

        Assert.Equal(value, Probe(game, key));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_setting_changed_is_in_effect_at_once(string key, string value)
    {
        using var game = new GameDriver();
        // Proves the row is a real change, so that the match at the end must come from the
        // override.
        Assert.NotEqual(value, Probe(game, key));

        // The override's own error text serves as the failure message.
        Assert.True(game.Host.GetService<GameSettings>().TryOverride($"{key}={value}", out var error), error);

        Assert.Equal(value, Probe(game, key));
    }

    /// <summary>What the game shows of the setting, spelled as the setting is.</summary>
    private static string Probe(GameDriver game, string key)
    {
        // Everything below is read from the running systems and not from GameSettings, which would
        // merely echo the value.
        var input = game.Host.GetService<InputSystem>();
        var look = input.Look;
        var modes = game.Host.GetService<ControlPreferences>();
        var audio = game.Host.GetService<AudioSystem>();
        var ui = game.Host.GetService<UiRoot>();
        var actions = game.Host.GetService<ActionMap>();
        var picture = GraphicsOptions.Of(game.Host);
        // Four decimals at most hide float noise after the scaling by 100, and the invariant
        // culture keeps the decimal point on any machine.
        static string F(float v) => v.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);
        static string B(bool v) => v ? "true" : "false";
        // Fractions are scaled back to percentages, and keys and buttons get their Key. or Pad.
        // prefix, so that the result can be compared with the table as text.
        return key switch
        {
            "MouseSensitivity" => F(look.MouseDegreesPerCount),
            "AimSensitivity" => F(look.AimFraction),
            "InvertMouseY" => B(look.InvertMouseY),
            "InvertPadY" => B(look.InvertPadY),
            "PadLookSpeed" => F(look.PadDegreesPerSecond),
            "PadDeadZone" => F(input.StickDeadZone),
            "AimMode" => modes.Aim.ToString(),
            "CrouchMode" => modes.Crouch.ToString(),
            "Keys.Reload" => "Key." + actions.Get(CommandActions.Reload).Key,
            "Pad.Fire" => "Pad." + actions.Get(CommandActions.Fire).Gamepad,
            "Keys.Back" => "Key." + input.BackShortcut.Key,
            "Pad.Back" => "Pad." + input.BackShortcut.Gamepad,
            "Keys.MoveForward" => "Key." + input.MoveKeys.Forward,
            "MasterVolume" => F(audio.MasterVolume * 100f),
            "EffectsVolume" => F(audio.VolumeOf(AudioKind.Effect) * 100f),
            "MusicVolume" => F(audio.VolumeOf(AudioKind.Music) * 100f),
            "InterfaceScale" => F(ui.InterfaceScale * 100f),
            "HighContrastCaptions" => B(ui.HighContrast),
            "Shadows" => picture.Shadows.ToString(),
            "RenderScale" => F(picture.RenderScale * 100f),
            _ => throw new ArgumentException(key),
        };
    }
}
