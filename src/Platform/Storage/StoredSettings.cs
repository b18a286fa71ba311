using System.Text.Json;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Storage;

/// <summary>
/// Settings by key (whole numbers, numbers, flags and texts) kept in a small JSON object file,
/// meant for one thread. A change is saved at once, or at the end of a <see cref="Batch"/>. A save
/// reads the file again and lays only this program's changes over it, so keys it never touched keep
/// what is on disk (another copy of the game, or keys it does not know) and a raised value never
/// falls below the file's. Then it writes a temporary file of its own, flushed, renames it over the
/// old one and flushes the folder: a crash or a power cut leaves the old file or the new. A save
/// that fails keeps its changes for the next save to try again. What the file may hold:
/// <list type="bullet">
/// <item>nothing, or no file: nothing stored yet;</item>
/// <item>something that is not a JSON object at all: kept aside as <c>settings.json.corrupt-…</c>;</item>
/// <item>an entry that is not of the kind its key is read as: dropped with a line naming it, the others kept;</item>
/// <item>a file that cannot be read, is not a regular file or is too large: refused in one line
/// and never written over in this run.</item>
/// </list>
/// </summary>
public sealed partial class StoredSettings
{
    public const string FileName = "settings.json";
    public const int MaxFileBytes = 64 * 1024;

    private delegate bool Reader<T>(JsonElement stored, out T value);

    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettingChange> changes = new(StringComparer.Ordinal);

    // Bad entries to leave out of the file at the next save, with what they held when seen.
    private readonly Dictionary<string, string> drops = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Log? log;
    private int openBatches;

    /// <summary>Settings in memory only (headless runs that must not touch the disk).</summary>
    public StoredSettings(Log? log = null) => this.log = log;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue, "a whole number", StoredValue.TryInt);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue, "a number", StoredValue.TryFloat);

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue, "true or false", StoredValue.TryBool);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue, "a text", StoredValue.TryString);

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetBool(string key, bool value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    /// <summary>
    /// Stores <paramref name="value"/> unless this program or the file, as the save finds it,
    /// already holds as much or more: the value never goes down, and nothing is written then.
    /// </summary>
    public void RaiseInt(string key, int value)
    {
        if (!(values.TryGetValue(key, out var held) && StoredValue.TryInt(held, out var now) && now >= value))
            values[key] = StoredValue.Of(value);
        // A whole number set outright and not saved yet is raised, and stays set outright.
        changes[key] = changes.TryGetValue(key, out var pending) && StoredValue.TryInt(pending.Value, out var earlier)
            ? pending with { Value = StoredValue.Of(Math.Max(earlier, value)) }
            : new SettingChange(StoredValue.Of(value), RaiseOnly: true);
        SaveUnlessBatched();
    }

    /// <summary>Holds back saving until the batch is disposed; then the changes made meanwhile are saved once.</summary>
    public SettingsBatch Batch()
    {
        openBatches++;
        return new SettingsBatch(this);
    }

    internal void EndBatch()
    {
        if (--openBatches == 0) Save();
    }

    private void Set(string key, JsonElement value)
    {
        values[key] = value;
        changes[key] = new SettingChange(value, RaiseOnly: false);
        SaveUnlessBatched();
    }

    private void SaveUnlessBatched()
    {
        if (openBatches == 0) Save();
    }

    private T Get<T>(string key, T fallback, string kind, Reader<T> read)
    {
        if (!values.TryGetValue(key, out var held)) return fallback;
        if (read(held, out var value)) return value;
        values.Remove(key);
        drops[key] = held.GetRawText();
        if (reported.Add(key))
            log?.Warning($"Stored setting \"{key}\" in {FilePath ?? "memory"} is {StoredValue.Show(held)}, not {kind}; " +
                         $"dropped it and used {StoredValue.Of(fallback).GetRawText()}.");
        return fallback;
    }
}
