/*
 * Exercises the settings on three levels: the JSON file, the values in memory and the swapping of
 * bindings. The file tests load GameSettings through a StoredSettings over a temporary folder,
 * save, and then read either the raw JSON or a second load, so that what is checked has been
 * through the disk. The command line tests go through TryOverride, and the binding tests call
 * Rebinding.Bind on a fresh GameSettings that has no file behind it.
 */
using System.Text.Json;
using Tenfold.Game.Options;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Storage;

namespace Tenfold.Game.Tests.Options;

/// <summary>
/// The settings in the file beside the progress: what is changed comes back the next time, a bad
/// value falls back to its default while the rest stay, keys the game does not know are kept, and
/// what the command line sets lasts for the run only.
/// </summary>
public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder. Only the path is made here; a test that
    /// writes the file by hand must create the folder first.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tenfold-options-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { Echo = null };

    public void Dispose()
    {
        // Tests that work in memory alone leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private string FilePath => Path.Combine(dir, StoredSettings.FileName);

    /// <summary>
    /// Each call gives a new store, so a later load cannot lean on what an earlier store holds in
    /// memory.
    /// </summary>
    private StoredSettings Store() => new(dir, log);

    /// <summary>
    /// Inside this class the name hides the framework's File class, which is why that one is
    /// written out as System.IO.File.
    /// </summary>
    private JsonElement File() => JsonDocument.Parse(System.IO.File.ReadAllText(FilePath)).RootElement;

    [Fact]
    public void What_the_player_changes_comes_back_the_next_time_beside_the_progress()
    {
        var store = Store();
        // Progress shares the file with the settings, so this number must survive the save below.
        store.SetInt(SettingKeys.MaxLevels, 4);
        var settings = GameSettings.Load(store, log);
        settings.MouseSensitivity.Value = 0.12f;
        settings.InvertPadY.Value = true;
        settings.AimMode.Value = GameSettings.Toggle;
        settings.KeysOf(CommandActions.Reload).Value = Key.T;
        settings.PadOf(CommandActions.Fire)!.Value = new Shortcut(Gamepad: GamepadButton.RightShoulder);
        settings.FieldOfView.Value = 75f;
        Assert.True(settings.SaveChanges(store));

        var again = GameSettings.Load(Store(), log);
        Assert.Equal(0.12f, again.MouseSensitivity.Value);
        Assert.True(again.InvertPadY.Value);
        Assert.Equal(GameSettings.Toggle, again.AimMode.Value);
        Assert.Equal(new Shortcut(Key.T), again.KeysOf(CommandActions.Reload).Value);
        Assert.Equal(new Shortcut(Gamepad: GamepadButton.RightShoulder), again.PadOf(CommandActions.Fire)!.Value);
        Assert.Equal(75f, again.FieldOfView.Value);
        Assert.Equal(4, File().GetProperty(SettingKeys.MaxLevels).GetInt32());
        Assert.Equal("Key.T", File().GetProperty("Keys.Reload").GetString());
        // Untouched settings are not written: the file says only what the player chose.
        Assert.False(File().TryGetProperty("MusicVolume", out _));
        // A save that succeeded leaves no pending change, so a second one reports false.
        Assert.False(settings.SaveChanges(store), "nothing left to save");
    }

    /// <summary>
    /// The middle column is raw JSON, so text carries its own quotes. Numbers out of range go to
    /// the nearest limit (500 becomes 90, -3 becomes 0.005) and 61.4 is rounded to 61, while values
    /// that cannot be read give the default. A binding must also be of its own device: a pad button
    /// under Keys.Reload leaves Key.R.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        // key, what the file holds, what the setting then reads (as the command line spells it)
        { "MouseSensitivity", "\"fast\"", "0.05" },
        { "MouseSensitivity", "-3", "0.005" },
        { "FieldOfView", "500", "90" },
        { "FieldOfView", "61.4", "61" },
        { "AimMode", "\"Sideways\"", "\"Hold\"" },
        { "InvertMouseY", "\"yes\"", "false" },
        { "Keys.Reload", "\"Key.Nope\"", "\"Key.R\"" },
        { "Keys.Reload", "\"Key.5\"", "\"Key.R\"" },
        { "Keys.Reload", "\"Pad.West\"", "\"Key.R\"" },
        { "Pad.Fire", "\"Key.R\"", "\"Trigger.RightTrigger\"" },
        { "WindowSize", "\"99999x1\"", "\"1280x720\"" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_falls_back_with_a_line_and_never_costs_the_other_settings_or_the_progress(string key, string stored, string read)
    {
        Directory.CreateDirectory(dir);
        // Doubled braces stand for literal ones. With FieldOfView and 500 the file reads
        // {"MaxLevels": 5, "MasterVolume": 40, "FieldOfView": 500}.
        System.IO.File.WriteAllText(FilePath, $"{{\"MaxLevels\": 5, \"MasterVolume\": 40, \"{key}\": {stored}}}");

        var settings = GameSettings.Load(Store(), log);

        Assert.Equal(read, settings.Find(key)!.Text);
        Assert.Equal(40f, settings.MasterVolume.Value);
        Assert.Equal(5, Store().GetInt(SettingKeys.MaxLevels));
        // The log has to name the key in quotes, so that the player can find the entry.
        Assert.Contains(log.Lines, l => l.Text.Contains($"\"{key}\"", StringComparison.Ordinal));
        // The file is still valid JSON, so one bad value must not get it set aside as corrupt.
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Fact]
    public void Keys_the_game_does_not_know_are_kept_when_it_writes()
    {
        Directory.CreateDirectory(dir);
        // Keys.Jump looks like a binding but belongs to no known command, and the nested object
        // checks that more than plain values is carried over.
        System.IO.File.WriteAllText(FilePath, "{\"MaxLevels\": 2, \"NextVersionSetting\": {\"deep\": [1, 2]}, \"Keys.Jump\": \"Key.Space\"}");
        var store = Store();
        var settings = GameSettings.Load(store, log);

        settings.MasterVolume.Value = 60f;
        settings.SaveChanges(store);

        var file = File();
        Assert.Equal(2, file.GetProperty("NextVersionSetting").GetProperty("deep")[1].GetInt32());
        Assert.Equal("Key.Space", file.GetProperty("Keys.Jump").GetString());
        Assert.Equal(60, file.GetProperty("MasterVolume").GetInt32());
        Assert.Equal(2, file.GetProperty(SettingKeys.MaxLevels).GetInt32());
    }

    [Fact]
    public void A_value_from_the_command_line_holds_for_the_run_and_is_never_written_unless_the_player_changes_it()
    {
        var store = Store();
        var settings = GameSettings.Load(store, log);
        Assert.True(settings.TryOverride("FieldOfView=80", out _));
        Assert.True(settings.TryOverride("InvertMouseY=on", out _));
        // An ordinary change gives the save something to write, so the file exists when the two
        // overridden keys are looked for in it.
        settings.MasterVolume.Value = 30f;
        settings.SaveChanges(store);

        Assert.Equal(80f, settings.FieldOfView.Value);
        Assert.False(File().TryGetProperty("FieldOfView", out _));
        Assert.False(File().TryGetProperty("InvertMouseY", out _));

        // Setting the value directly counts as the player's choice, which ends the override's
        // exemption from saving.
        settings.FieldOfView.Value = 70f;
        settings.SaveChanges(store);
        Assert.Equal(70, File().GetProperty("FieldOfView").GetInt32());
    }

    /// <summary>
    /// The second column is a part of the message. A number out of range is refused here, whereas
    /// the same 500 in the file is brought down to 90.
    /// </summary>
    [Theory]
    [InlineData("FieldOfView=500", "FieldOfView may not be '500'")]
    [InlineData("Nonsense=1", "No setting is called \"Nonsense\"")]
    [InlineData("FieldOfView", "is not KEY=VALUE")]
    [InlineData("Keys.Fire=Key.", "Keys.Fire may not be 'Key.'")]
    public void A_value_the_command_line_may_not_set_is_refused_naming_it(string assignment, string reason)
    {
        var settings = new GameSettings();
        Assert.False(settings.TryOverride(assignment, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_key_another_command_holds_is_swapped_so_every_command_keeps_one()
    {
        var settings = new GameSettings();

        // Reload starts on R and Grenade on G. Bind returns the command that lost its key, and
        // that command receives R in exchange.
        var swapped = Rebinding.Bind(settings, CommandActions.Reload, pad: false, Key.G);

        Assert.Equal(CommandActions.Grenade, swapped);
        Assert.Equal(new Shortcut(Key.G), settings.KeysOf(CommandActions.Reload).Value);
        Assert.Equal(new Shortcut(Key.R), settings.KeysOf(CommandActions.Grenade).Value);
    }

    [Fact]
    public void The_back_key_given_to_a_command_leaves_the_back_the_commands_old_key()
    {
        var settings = new GameSettings();

        // Back takes part in the swap like any command, so it is never left without a key: Melee's
        // F goes to it here, and Fire's right trigger in the pad case below.
        Assert.Equal(GameSettings.BackAction, Rebinding.Bind(settings, CommandActions.Melee, pad: false, Key.Escape));
        Assert.Equal(new Shortcut(Key.F), settings.KeysOf(GameSettings.BackAction).Value);

        Assert.Equal(GameSettings.BackAction, Rebinding.Bind(settings, CommandActions.Fire, pad: true, GamepadButton.Start));
        Assert.Equal(new Shortcut(Trigger: GamepadAxis.RightTrigger), settings.PadOf(GameSettings.BackAction)!.Value);
    }

    [Theory]
    [InlineData(false, GamepadButton.South)]
    [InlineData(true, Key.T)]
    public void A_press_of_the_other_device_binds_nothing(bool pad, object pressed)
    {
        var settings = new GameSettings();
        // The theory passes the enum value boxed as an object, so its type decides which half of
        // the shortcut is filled.
        var shortcut = pressed is Key k ? new Shortcut(k) : new Shortcut(Gamepad: (GamepadButton)pressed);
        Assert.Null(Rebinding.Bind(settings, CommandActions.Reload, pad, shortcut));
        // Both bindings are checked, since a press from the wrong device might otherwise have
        // landed in the other slot.
        Assert.True(settings.KeysOf(CommandActions.Reload).IsDefault);
        Assert.True(settings.PadOf(CommandActions.Reload)!.IsDefault);
    }
}
