using Tenfold.Platform.Input;
using Tenfold.Platform.Storage;
using InputKey = Tenfold.Platform.Input.Key;

namespace Tenfold.Platform.Settings;

/// <summary>
/// One half of a command's binding: the keyboard and mouse half (a key or a mouse button) or the
/// pad half (a pad button or a trigger), stored as <see cref="ShortcutText"/>.
/// </summary>
public sealed class BindingSetting : TypedSetting<Shortcut>
{
    public BindingSetting(string key, Shortcut defaultValue, bool pad) : base(key, defaultValue)
    {
        ForPad = pad;
        if (!Fits(defaultValue)) throw new ArgumentException($"{key}: the default is not a {(pad ? "pad" : "keyboard or mouse")} binding.", nameof(defaultValue));
    }

    /// <summary>The pad half; otherwise the keyboard and mouse half.</summary>
    public bool ForPad { get; }

    /// <summary>Whether a key or button can stand in this half.</summary>
    public bool Fits(in Shortcut s) => ForPad
        ? s.Key == InputKey.None && s.Mouse is null && (s.Gamepad is null || s.Trigger is null)
        : s.Gamepad is null && s.Trigger is null && (s.Key == InputKey.None || s.Mouse is null);

    protected override Shortcut Load(StoredSettings store) =>
        ShortcutText.TryParse(store.GetString(Key, ShortcutText.Format(Default)), out var s) ? s : Invalid;

    protected override void Write(StoredSettings store) => store.SetString(Key, ShortcutText.Format(Value));

    protected override Shortcut Fit(Shortcut candidate) => Fits(candidate) ? candidate : Default;

    protected override bool TryParse(string text, out Shortcut parsed) => ShortcutText.TryParse(text, out parsed);

    protected override string Spell(Shortcut v) => v == Invalid ? "an unknown key" : $"\"{ShortcutText.Format(v)}\"";

    protected override string Describe() => ForPad ? "Pad.NAME, Trigger.LeftTrigger or Trigger.RightTrigger" : "Key.NAME or Mouse.NAME";

    // What an unreadable text reads as: a key and a pad button at once fits neither half, so it
    // always falls back to the default.
    private static readonly Shortcut Invalid = new(InputKey.Escape, Gamepad: GamepadButton.Guide, Trigger: GamepadAxis.LeftX);
}
