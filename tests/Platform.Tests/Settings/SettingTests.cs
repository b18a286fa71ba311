/*
 * Checks the kinds of setting and the rules they apply to incoming values: numbers are brought to
 * a step within their range, while choices, switches and bindings refuse text they do not know.
 * Values arrive by assignment, by stepping, from storage or through TryOverride, which returns
 * false when it turns a text down. An override holds for the run only and does not mark the
 * setting dirty, and only dirty settings are written to storage.
 */
using Tenfold.Platform.Input;
using Tenfold.Platform.Settings;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Settings;

/// <summary>Each kind of setting holds only what it may, however the value comes: set, stored or typed on a command line.</summary>
public sealed class SettingTests
{
    /// <summary>
    /// Steps of 0.05 start at 0.1: 0.42 is 6.4 steps up and goes to the sixth, 0.4, while 0.43 is
    /// 6.6 steps up and goes to the seventh, 0.45.
    /// </summary>
    [Theory]
    [InlineData(0.42f, 0.4f)]   // onto its steps
    [InlineData(0.43f, 0.45f)]
    [InlineData(7f, 1f)]        // onto its range
    [InlineData(-1f, 0.1f)]
    [InlineData(float.NaN, 0.5f)] // nothing at all: the default
    public void A_number_lands_on_its_nearest_step_within_its_range(float set, float held)
    {
        var s = new NumberSetting("Aim", 0.5f, 0.1f, 1f, 0.05f);
        s.Value = set;
        Assert.Equal(held, s.Value, 5);
    }

    [Fact]
    public void A_number_steps_and_slides_and_tells_each_change()
    {
        var s = new NumberSetting("Aim", 0.5f, 0.1f, 1f, 0.05f);
        var changes = 0;
        s.Changed += () => changes++;
        s.Nudge(1);
        Assert.Equal(0.55f, s.Value, 5);
        // Halfway between 0.1 and 1 is 0.55, which the setting already holds, so this assignment
        // must not count as a change.
        s.Fraction = 0.5f;
        Assert.Equal(0.55f, s.Value, 5);
        Assert.Equal(0.5f, s.Fraction, 3);
        s.Fraction = 1f;
        Assert.Equal(1f, s.Value);
        s.Value = 1f;
        // Only the nudge and the slide to the end changed the value; setting 1 a second time is
        // silent.
        Assert.Equal(2, changes);
        Assert.Equal(2, s.Version);
        Assert.True(s.Dirty);
    }

    [Fact]
    public void A_number_without_steps_keeps_any_value_in_its_range_and_nudges_by_a_twentieth()
    {
        var s = new NumberSetting("Free", 2f, 0f, 10f);
        s.Value = 3.33f;
        Assert.Equal(3.33f, s.Value, 4);
        // With no step given, a nudge moves by a twentieth of the range: 10 / 20 = 0.5, so 3.33
        // becomes 2.83.
        s.Nudge(-1);
        Assert.Equal(2.83f, s.Value, 4);
    }

    [Fact]
    public void A_choice_steps_round_its_list_and_refuses_a_name_not_in_it()
    {
        // The second argument is the default and the rest is the list. High stands last, so a step
        // forward wraps to Off and a step back wraps to High again.
        var s = new ChoiceSetting("Shadows", "High", "Off", "Low", "High");
        s.Step(1);
        Assert.Equal("Off", s.Value);
        s.Step(-1);
        Assert.Equal("High", s.Value);
        Assert.False(s.TryOverride("Ultra", out var error));
        Assert.Contains("one of Off, Low, High", error);
        Assert.True(s.TryOverride("Off", out _));
        Assert.Equal("Off", s.Value);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("on", true)]
    [InlineData("1", true)]
    [InlineData("false", false)]
    [InlineData("off", false)]
    [InlineData("0", false)]
    public void A_switch_reads_the_usual_spellings(string text, bool value)
    {
        // Starts from the opposite value, so the check below passes only if the text was really
        // read.
        var s = new ToggleSetting("VSync", !value);
        Assert.True(s.TryOverride(text, out _));
        Assert.Equal(value, s.Value);
        Assert.False(s.Dirty, "a value for the run is not the player's change");
        Assert.False(new ToggleSetting("VSync", false).TryOverride("yes", out _));
    }

    /// <summary>
    /// Enum parsing in .NET also accepts plain numbers, so Key.7, Mouse.1 and Pad.-1 have to be
    /// refused on purpose. Key.None is a proper name but binds nothing, LeftX is not taken as a
    /// trigger, and R lacks its device.
    /// </summary>
    [Theory]
    [InlineData(false, "Key.R", true)]
    [InlineData(false, "Mouse.Right", true)]
    [InlineData(false, "Pad.West", false)]
    [InlineData(true, "Pad.West", true)]
    [InlineData(true, "Trigger.LeftTrigger", true)]
    [InlineData(true, "Trigger.LeftX", false)]
    [InlineData(true, "Key.R", false)]
    [InlineData(false, "Key.7", false)]
    [InlineData(false, "Mouse.1", false)]
    [InlineData(true, "Pad.-1", false)]
    [InlineData(false, "Key.None", false)]
    [InlineData(false, "R", false)]
    public void A_binding_half_takes_only_its_own_device(bool pad, string text, bool taken)
    {
        var s = new BindingSetting("b", pad ? new Shortcut(Gamepad: GamepadButton.South) : new Shortcut(Key.F), pad);
        Assert.Equal(taken, s.TryOverride(text, out _));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.F11)]
    [InlineData(Key.Keypad7)]
    public void A_binding_written_reads_back_the_same(Key key)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tenfold-binding-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The value differs from the default F, which makes the setting dirty; otherwise
            // WriteIfDirty would have nothing to store.
            var written = new BindingSetting("Keys.X", new Shortcut(Key.F), pad: false) { Value = key };
            written.WriteIfDirty(new StoredSettings(dir));
            var read = new BindingSetting("Keys.X", new Shortcut(Key.F), pad: false);
            // A second store is opened on the same folder, so the key has to come back from disk
            // and not from the memory of the first.
            read.Read(new StoredSettings(dir), null);
            Assert.Equal(new Shortcut(key), read.Value);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_group_refuses_two_settings_under_one_key()
    {
        // The second Add throws inside the constructor, so a group with a repeated key can never
        // be put to use.
        Assert.Throws<ArgumentException>(() => new TwoOfAKey());
    }

    private sealed class TwoOfAKey : SettingsGroup
    {
        public TwoOfAKey()
        {
            // Both share a key but differ in default, so the key alone must be enough to refuse
            // the second.
            Add(new ToggleSetting("Same", false));
            Add(new ToggleSetting("Same", true));
        }
    }
}
