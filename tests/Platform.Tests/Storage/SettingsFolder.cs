using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

/// <summary>A fresh data folder per test, a quiet log, and the ways to look at what the settings left in it.</summary>
public abstract class SettingsFolder : IDisposable
{
    protected SettingsFolder() => Directory.CreateDirectory(Dir);

    protected string Dir { get; } = Path.Combine(Path.GetTempPath(), "tenfold-settings-" + Guid.NewGuid().ToString("N"));

    protected Log Log { get; } = new() { Echo = null };

    protected string FilePath => Path.Combine(Dir, StoredSettings.FileName);

    protected IEnumerable<LogLine> Warnings => Log.Lines.Where(l => l.Level >= LogLevel.Warning);

    // Links are removed, never followed.
    public void Dispose() => Directory.Delete(Dir, recursive: true);

    protected StoredSettings Open(IFileSystem? files = null) => new(Dir, Log, files);

    /// <summary>What a new reader finds under the key, without a word in the test's log.</summary>
    protected int Reread(string key) => new StoredSettings(Dir).GetInt(key, -1);

    protected string[] TemporaryFiles() => Directory.GetFiles(Dir, "*.tmp");
}
