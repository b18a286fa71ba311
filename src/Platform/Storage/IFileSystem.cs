namespace Tenfold.Platform.Storage;

/// <summary>
/// The few file operations stored settings need, behind one seam so tests can make any of them
/// fail (permissions cannot be relied on where tests run as root). Failures throw
/// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> with the system's reason.
/// </summary>
public interface IFileSystem
{
    /// <summary>
    /// The whole of a regular file of at most <paramref name="maxBytes"/>, found missing, or
    /// refused with the reason (a pipe, a device, a link, a folder, too large), at once and
    /// without waiting on anything.
    /// </summary>
    FileContents Read(string path, int maxBytes);

    void CreateFolder(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Flushes the folder itself, so a rename in it survives a power cut.</summary>
    void FlushFolder(string path);

    /// <summary>Renames <paramref name="source"/> to a name that must not exist yet.</summary>
    void MoveAside(string source, string destination);

    void Delete(string path);

    /// <summary>Files in <paramref name="folder"/> matching <paramref name="pattern"/> last written before <paramref name="utc"/>.</summary>
    IReadOnlyList<string> FilesWrittenBefore(string folder, string pattern, DateTime utc);
}
