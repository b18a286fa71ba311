using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Settings;

/// <summary>
/// A value the player sets, kept under a key of its own in the stored settings. Each one is
/// declared once with its default and what it may hold; a value read from the file or given on
/// the command line that it may not hold falls back to the default (a number out of range lands
/// on the nearest end), and the others are untouched. A change made in the game is applied at once
/// by whoever listens and written at the next <see cref="SettingsGroup.SaveChanges"/>; a value from
/// the command line lasts for the run and is never written, unless the player changes it.
/// </summary>
public abstract class Setting
{
    protected Setting(string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
    }

    public string Key { get; }

    /// <summary>Raised after every change of the value, by the player, the file or the command line.</summary>
    public event Action? Changed;

    public abstract bool IsDefault { get; }

    /// <summary>The value as the command line and the file's texts spell it.</summary>
    public abstract string Text { get; }

    /// <summary>Counts the changes, so whoever shows the value knows when to show it again without listening.</summary>
    public int Version { get; private set; }

    /// <summary>Changed by the player since the last save.</summary>
    public bool Dirty { get; protected set; }

    /// <summary>Back to the default, as a change of the player's.</summary>
    public abstract void Reset();

    /// <summary>Takes the stored value; one the setting may not hold leaves the default, with a line in the log.</summary>
    public abstract void Read(StoredSettings store, Log? log);

    /// <summary>Writes the value if the player changed it; true if anything was written.</summary>
    public bool WriteIfDirty(StoredSettings store)
    {
        if (!Dirty) return false;
        Write(store);
        Dirty = false;
        return true;
    }

    /// <summary>A value for this run only, from its text; false with the reason when the setting may not hold it.</summary>
    public abstract bool TryOverride(string text, out string? error);

    protected abstract void Write(StoredSettings store);

    protected void RaiseChanged()
    {
        Version++;
        Changed?.Invoke();
    }
}
