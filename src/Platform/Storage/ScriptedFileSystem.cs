namespace Tenfold.Platform.Storage;

/// <summary>
/// The machine's files with failures a test chooses: <see cref="Fault"/> is asked before every
/// operation and the exception it returns is thrown instead, as a full disk, a broken sector or a
/// denied permission would. Every operation is noted in <see cref="Calls"/>.
/// </summary>
public sealed class ScriptedFileSystem : IFileSystem
{
    private readonly IFileSystem files;
    private readonly List<(FileOperation Operation, string Path)> calls = new();

    public ScriptedFileSystem(IFileSystem? files = null) => this.files = files ?? LocalFileSystem.Instance;

    /// <summary>The exception an operation on a path throws, or null to let it through.</summary>
    public Func<FileOperation, string, Exception?>? Fault { get; set; }

    public IReadOnlyList<(FileOperation Operation, string Path)> Calls => calls;

    public int Count(FileOperation operation) => calls.Count(c => c.Operation == operation);

    public FileContents Read(string path, int maxBytes)
    {
        Enter(FileOperation.Read, path);
        return files.Read(path, maxBytes);
    }

    public void CreateFolder(string path)
    {
        Enter(FileOperation.CreateFolder, path);
        files.CreateFolder(path);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Enter(FileOperation.Write, path);
        files.WriteDurably(path, bytes);
    }

    public void Replace(string source, string destination)
    {
        Enter(FileOperation.Replace, destination);
        files.Replace(source, destination);
    }

    public void FlushFolder(string path)
    {
        Enter(FileOperation.FlushFolder, path);
        files.FlushFolder(path);
    }

    public void MoveAside(string source, string destination)
    {
        Enter(FileOperation.MoveAside, source);
        files.MoveAside(source, destination);
    }

    public void Delete(string path)
    {
        Enter(FileOperation.Delete, path);
        files.Delete(path);
    }

    public IReadOnlyList<string> FilesWrittenBefore(string folder, string pattern, DateTime utc)
    {
        Enter(FileOperation.List, folder);
        return files.FilesWrittenBefore(folder, pattern, utc);
    }

    private void Enter(FileOperation operation, string path)
    {
        calls.Add((operation, path));
        if (Fault?.Invoke(operation, path) is { } failure) throw failure;
    }
}
