/*
 * Holds a boolean whose two values are both allowed, so Fit changes nothing and only TryParse can
 * refuse an override.
 */
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Settings;

/// <summary>On or off.</summary>
public sealed class ToggleSetting : TypedSetting<bool>
{
    public ToggleSetting(string key, bool defaultValue) : base(key, defaultValue) { }

    public void Flip() => Value = !Value;

    protected override bool Load(StoredSettings store) => store.GetBool(Key, Default);

    protected override void Write(StoredSettings store) => store.SetBool(Key, Value);

    protected override bool Fit(bool candidate) => candidate;

    protected override bool TryParse(string text, out bool parsed)
    {
        // Unknown text also leaves parsed false, so the return checks the off words separately;
        // matching is case-sensitive, and "True" is refused.
        parsed = text is "true" or "on" or "1";
        return parsed || text is "false" or "off" or "0";
    }

    protected override string Spell(bool v) => v ? "true" : "false";

    protected override string Describe() => "true or false";
}
