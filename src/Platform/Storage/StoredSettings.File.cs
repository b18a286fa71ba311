using System.Globalization;
using System.Text;
using System.Text.Json;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Storage;

// The file: read at start and before every save, merged with this program's changes, written whole.
public sealed partial class StoredSettings
{
    /// <summary>A temporary file this old was left by a writer that died before its rename.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    private const string OffLimitsNote = "It will not be written over in this run: changes made now last until the game closes.";

    private readonly IFileSystem? files;
    private readonly string temporaryPath = "";
    private bool offLimits;
    private bool warnedFolderFlush;
    private string? failure;

    /// <summary>Settings backed by <see cref="FileName"/> in <paramref name="directory"/>, through <paramref name="files"/> (the machine's own by default).</summary>
    public StoredSettings(string directory, Log? log = null, IFileSystem? files = null)
    {
        this.log = log;
        this.files = files ?? LocalFileSystem.Instance;
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        // A name of this writer's own: two copies of the game saving at once never share one.
        temporaryPath = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp");
        RemoveStaleTemporaryFiles();
        if (ReadFile(atStart: true) is { } stored) Take(stored);
    }

    public string? Directory { get; }

    public string? FilePath { get; }

    /// <summary>Changes that are not on disk yet: a save failed, or the file is off limits for this run.</summary>
    public bool HasUnsavedChanges => changes.Count > 0;

    /// <summary>
    /// Writes the changes made since the last save, merged with the file as it is now. True when
    /// nothing is left unsaved. Every change saves by itself; this is for trying again.
    /// </summary>
    public bool Save()
    {
        if (files is null)
        {
            changes.Clear();
            drops.Clear();
            return true;
        }
        if (offLimits) return changes.Count == 0;
        if (changes.Count == 0 && drops.Count == 0) return true;
        if (ReadFile(atStart: false) is not { } stored) return false;
        var changed = Merge(stored);
        var written = !changed || Write(stored);
        Take(stored);
        if (!written) return false;
        changes.Clear();
        drops.Clear();
        return true;
    }

    /// <summary>Lays this program's changes over what the file holds; true when that differs from the file.</summary>
    private bool Merge(Dictionary<string, JsonElement> stored)
    {
        var changed = false;
        foreach (var (key, change) in changes)
        {
            var has = stored.TryGetValue(key, out var there);
            if (change.RaiseOnly && has && StoredValue.TryInt(there, out var onDisk) && StoredValue.TryInt(change.Value, out var raised) && onDisk >= raised)
                continue;
            if (has && there.GetRawText() == change.Value.GetRawText()) continue;
            stored[key] = change.Value;
            changed = true;
        }
        // Only what was seen bad goes: a good value another copy has written since stays.
        foreach (var (key, bad) in drops)
            if (stored.TryGetValue(key, out var there) && there.GetRawText() == bad && !changes.ContainsKey(key))
                changed |= stored.Remove(key);
        return changed;
    }

    private void Take(Dictionary<string, JsonElement> stored)
    {
        values.Clear();
        foreach (var (key, value) in stored)
            if (!drops.ContainsKey(key) || value.GetRawText() != drops[key]) values[key] = value;
    }

    /// <summary>What the file holds now; null when it is off limits for the rest of the run.</summary>
    private Dictionary<string, JsonElement>? ReadFile(bool atStart)
    {
        FileContents contents;
        try
        {
            contents = files!.Read(FilePath!, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OffLimits($"could not be read ({e.Message})");
        }
        if (contents.State == FileState.Missing) return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (contents.State == FileState.Refused) return OffLimits($"was not read: {contents.Refusal}");
        var text = WithoutByteOrderMark(contents.Bytes);
        if (IsBlank(text))
        {
            if (atStart) log?.Warning($"Stored settings file {FilePath} is empty; starting without it.");
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }
        return Parse(text, out var problem) ?? SetAside(problem);
    }

    private static Dictionary<string, JsonElement>? Parse(ReadOnlyMemory<byte> text, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return null;
            }
            var parsed = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject()) parsed[p.Name] = p.Value.Clone();
            return parsed;
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON: " + e.Message;
            return null;
        }
    }

    private Dictionary<string, JsonElement>? SetAside(string problem)
    {
        var aside = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}");
        try
        {
            files!.MoveAside(FilePath!, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OffLimits($"could not be used ({problem}) nor kept aside as {aside} ({e.Message})");
        }
        log?.Warning($"Stored settings file {FilePath} could not be used ({problem}); kept it as {aside} and started without it.");
        return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
    }

    private Dictionary<string, JsonElement>? OffLimits(string what)
    {
        offLimits = true;
        log?.Warning($"Stored settings file {FilePath} {what}. {OffLimitsNote}");
        return null;
    }

    private bool Write(Dictionary<string, JsonElement> stored)
    {
        try
        {
            files!.CreateFolder(Directory!);
            files.WriteDurably(temporaryPath, Serialize(stored));
            files.Replace(temporaryPath, FilePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporaryPath);
            Failed($"Could not save settings to {FilePath} ({e.Message}); this run keeps the changes, and the next save tries again.");
            return false;
        }
        FlushFolder();
        if (failure is not null) log?.Info($"Saved settings to {FilePath}: what the earlier saves could not write is on disk now.");
        failure = null;
        return true;
    }

    // A run of failures for one reason is said once; a new reason is said again.
    private void Failed(string message)
    {
        if (message != failure) log?.Warning(message);
        failure = message;
    }

    private void FlushFolder()
    {
        try
        {
            files!.FlushFolder(Directory!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warnedFolderFlush) return;
            warnedFolderFlush = true;
            log?.Warning($"Saved settings to {FilePath}, but the folder {Directory} could not be flushed ({e.Message}): a power cut soon after may undo the save.");
        }
    }

    private static byte[] Serialize(Dictionary<string, JsonElement> stored)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in stored.Keys.Order(StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                stored[key].WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            foreach (var stale in files!.FilesWrittenBefore(Directory!, FileName + "*.tmp", DateTime.UtcNow - StaleAfter)) TryDelete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left-overs take a little room and nothing else: not worth a word.
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            files!.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(3) : bytes;

    private static bool IsBlank(ReadOnlyMemory<byte> text)
    {
        foreach (var b in text.Span)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }
}
