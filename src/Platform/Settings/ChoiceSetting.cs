/*
 * Keeps a string within a fixed list of names: the base class passes player changes, stored text
 * and command-line text through Fit, which swaps an unlisted name for the default, though an
 * override is refused instead.
 */
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Settings;

/// <summary>One of a fixed list of names, stored by name.</summary>
public sealed class ChoiceSetting : TypedSetting<string>
{
    private readonly string[] choices;

    public ChoiceSetting(string key, string defaultValue, params string[] choices) : base(key, defaultValue)
    {
        // Fit falls back to the default, so the default has to be a choice itself.
        if (Array.IndexOf(choices, defaultValue) < 0) throw new ArgumentException($"{key}: the default '{defaultValue}' is not a choice.", nameof(defaultValue));
        this.choices = choices;
    }

    public IReadOnlyList<string> Choices => choices;

    public int Index => Array.IndexOf(choices, Value);

    /// <summary>The next or previous choice, round the list.</summary>
    public void Step(int direction) => Value = choices[((Index + direction) % choices.Length + choices.Length) % choices.Length];

    protected override string Load(StoredSettings store) => store.GetString(Key, Default);

    protected override void Write(StoredSettings store) => store.SetString(Key, Value);

    protected override string Fit(string candidate) => Array.IndexOf(choices, candidate) >= 0 ? candidate : Default;

    /// <summary>
    /// Takes any text, because TryOverride then refuses whatever Fit would change; matching is
    /// exact, so "high" fails where the choice is "High".
    /// </summary>
    protected override bool TryParse(string text, out string parsed)
    {
        parsed = text;
        return true;
    }

    protected override string Spell(string v) => $"\"{v}\"";

    protected override string Describe() => "one of " + string.Join(", ", choices);
}
