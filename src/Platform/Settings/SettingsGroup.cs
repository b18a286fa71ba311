using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Settings;

/// <summary>A program's settings together: read from the store at once, saved together, found by key.</summary>
public class SettingsGroup
{
    private readonly List<Setting> all = new();

    public IReadOnlyList<Setting> All => all;

    protected T Add<T>(T setting) where T : Setting
    {
        if (all.Any(s => s.Key == setting.Key)) throw new ArgumentException($"Two settings share the key \"{setting.Key}\".");
        all.Add(setting);
        return setting;
    }

    public Setting? Find(string key) => all.FirstOrDefault(s => string.Equals(s.Key, key, StringComparison.Ordinal));

    public void Read(StoredSettings store, Log? log)
    {
        foreach (var s in all) s.Read(store, log);
    }

    /// <summary>Writes what the player changed since the last save, in one save; false when there was nothing.</summary>
    public bool SaveChanges(StoredSettings store)
    {
        if (!all.Any(s => s.Dirty)) return false;
        using (store.Batch())
            foreach (var s in all) s.WriteIfDirty(store);
        return true;
    }

    /// <summary>"Key=Value" for this run: false with the reason when the key is unknown or the value not allowed.</summary>
    public bool TryOverride(string assignment, out string? error)
    {
        var eq = assignment.IndexOf('=');
        if (eq <= 0)
        {
            error = $"'{assignment}' is not KEY=VALUE.";
            return false;
        }
        var key = assignment[..eq];
        if (Find(key) is not { } setting)
        {
            error = $"No setting is called \"{key}\" (there are {string.Join(", ", all.Select(s => s.Key))}).";
            return false;
        }
        return setting.TryOverride(assignment[(eq + 1)..], out error);
    }
}
