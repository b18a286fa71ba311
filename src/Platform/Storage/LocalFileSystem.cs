namespace Tenfold.Platform.Storage;

/// <summary>The machine's own files.</summary>
public sealed class LocalFileSystem : IFileSystem
{
    public static readonly LocalFileSystem Instance = new();

    public FileContents Read(string path, int maxBytes)
    {
        if (System.IO.Directory.Exists(path)) return FileContents.Refused("it is a folder");
        var info = new FileInfo(path);
        // Read as it is, never through a link: a link may lead to a device that never ends.
        if (info.LinkTarget is { } target) return FileContents.Refused($"it is a link to {target}, not a regular file");
        if (!info.Exists) return FileContents.Missing;
        try
        {
            using var stream = OpenForReading(path);
            // Pipes, sockets and terminals cannot seek; regular files can.
            if (!stream.CanSeek) return FileContents.Refused("it is a pipe or a device, not a regular file");
            return ReadAtMost(stream, maxBytes);
        }
        catch (FileNotFoundException)
        {
            return FileContents.Missing;
        }
    }

    public void CreateFolder(string path) => System.IO.Directory.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void FlushFolder(string path)
    {
        // Windows records a rename in its journal and has no flush for a folder.
        if (UnixFiles.Supported) UnixFiles.FlushFolder(path);
    }

    public void MoveAside(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public IReadOnlyList<string> FilesWrittenBefore(string folder, string pattern, DateTime utc)
    {
        if (!System.IO.Directory.Exists(folder)) return [];
        var old = new List<string>();
        foreach (var file in System.IO.Directory.EnumerateFiles(folder, pattern))
            if (File.GetLastWriteTimeUtc(file) < utc) old.Add(file);
        return old;
    }

    private static FileStream OpenForReading(string path) =>
        UnixFiles.Supported
            ? new FileStream(UnixFiles.OpenForReading(path), FileAccess.Read, bufferSize: 0)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    // One byte beyond the limit tells a file that is too large, even one whose size says nothing (a device).
    private static FileContents ReadAtMost(FileStream stream, int maxBytes)
    {
        if (stream.Length > maxBytes) return TooLarge(stream.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), maxBytes);
        var buffer = new byte[maxBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        return total > maxBytes ? TooLarge("more than " + maxBytes, maxBytes) : FileContents.Of(buffer[..total]);
    }

    private static FileContents TooLarge(string size, int maxBytes) =>
        FileContents.Refused($"it holds {size} bytes, more than the {maxBytes} allowed");
}
