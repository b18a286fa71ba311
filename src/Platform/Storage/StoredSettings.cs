using System.Text;
using System.Text.Json;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Storage;

/// <summary>
/// Integer settings kept in a small JSON file. Every change is written at once and atomically
/// (temporary file, flush, rename), so a crash leaves the old or the new file, never neither.
/// A missing, empty, oversized or unreadable file reads as absent; an unreadable one is moved aside
/// with a warning so nothing the player had is silently overwritten. When the folder cannot be
/// written the values still hold for this run, and the log says once that they will not be kept.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";
    private const int MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log? log;
    private bool warnedUnwritable;

    /// <summary>Settings in memory only (headless runs that must not touch the disk).</summary>
    public StoredSettings(Log? log = null) => this.log = log;

    /// <summary>Settings backed by <see cref="FileName"/> in <paramref name="directory"/>.</summary>
    public StoredSettings(string directory, Log? log = null)
    {
        this.log = log;
        Directory = directory;
        Load();
    }

    public string? Directory { get; }

    public string? FilePath => Directory is null ? null : Path.Combine(Directory, FileName);

    /// <summary>False after a write failed: values set since then last only until the program ends.</summary>
    public bool Persistent { get; private set; } = true;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Save();
    }

    private void Load()
    {
        var path = FilePath!;
        RemoveStaleTemporaryFiles();
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return;
            if (info.Length > MaxFileBytes)
            {
                SetAside(path, $"it is {info.Length} bytes, larger than any settings file");
                return;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Stored settings could not be read ({e.Message}); starting without them.");
            return;
        }

        if (bytes.Length == 0 || IsBlank(bytes))
        {
            log?.Warning($"Stored settings file {path} is empty; starting without it.");
            return;
        }
        if (!TryParse(bytes, out var parsed, out var problem))
        {
            SetAside(path, problem);
            return;
        }
        foreach (var (k, v) in parsed) values[k] = v;
    }

    private static bool TryParse(byte[] bytes, out Dictionary<string, int> parsed, out string problem)
    {
        parsed = new Dictionary<string, int>(StringComparer.Ordinal);
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                {
                    problem = $"the value of \"{p.Name}\" is not a whole number";
                    return false;
                }
                parsed[p.Name] = v;
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON: " + e.Message;
            return false;
        }
    }

    private void SetAside(string path, string problem)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(path, aside, overwrite: false);
            log?.Warning($"Stored settings file {path} could not be used ({problem}); kept it as {aside} and started fresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Could not move it: leave it where it is and never write over it this run.
            Persistent = false;
            log?.Warning($"Stored settings file {path} could not be used ({problem}) nor moved aside ({e.Message}); progress will not be kept.");
        }
    }

    private void Save()
    {
        if (Directory is null || !Persistent) return;
        var path = FilePath!;
        var temporary = path + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var json = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (warnedUnwritable) return;
            warnedUnwritable = true;
            log?.Warning($"Progress cannot be saved to {Directory} ({e.Message}); it will not be kept after this run.");
        }
    }

    private void RemoveStaleTemporaryFiles() => TryDelete(FilePath + ".tmp");

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsBlank(byte[] bytes) => Encoding.UTF8.GetString(bytes).Trim('\uFEFF', ' ', '\t', '\r', '\n').Length == 0;
}
