using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Settings;

/// <summary>A setting of one kind of value: the kinds say how it is read, written, checked and spelled.</summary>
public abstract class TypedSetting<T> : Setting where T : IEquatable<T>
{
    private T value;

    protected TypedSetting(string key, T defaultValue) : base(key)
    {
        Default = defaultValue;
        value = defaultValue;
    }

    public T Default { get; }

    /// <summary>Set by the player: brought within what the setting may hold, applied at once, written at the next save.</summary>
    public T Value
    {
        get => value;
        set
        {
            if (Assign(Fit(value))) Dirty = true;
        }
    }

    public override bool IsDefault => value.Equals(Default);

    public override void Reset() => Value = Default;

    public override void Read(StoredSettings store, Log? log)
    {
        if (!store.HasKey(Key)) return;
        var stored = Load(store);
        var fitted = Fit(stored);
        if (!fitted.Equals(stored))
            log?.Warning($"Stored setting \"{Key}\" holds {Spell(stored)}, which it may not; using {Spell(fitted)}.");
        Assign(fitted);
    }

    public override bool TryOverride(string text, out string? error)
    {
        if (!TryParse(text, out var parsed) || !Fit(parsed).Equals(parsed))
        {
            error = $"{Key} may not be '{text}': {Describe()}.";
            return false;
        }
        // Not the player's change: it is not marked to be written.
        Assign(parsed);
        error = null;
        return true;
    }

    public override string Text => Spell(value);

    /// <summary>The stored value, or the default when the file's entry is of another kind.</summary>
    protected abstract T Load(StoredSettings store);

    /// <summary>
    /// The nearest value the setting may hold: a number within its range on its steps; anything else
    /// not allowed is the default (which is always allowed), so a value is allowed exactly when it fits to itself.
    /// </summary>
    protected abstract T Fit(T candidate);

    protected abstract bool TryParse(string text, out T parsed);

    protected abstract string Spell(T v);

    /// <summary>What the setting may hold, for a refusal.</summary>
    protected abstract string Describe();

    private bool Assign(T v)
    {
        if (v.Equals(value)) return false;
        value = v;
        RaiseChanged();
        return true;
    }
}
