namespace Tenfold.Platform.Storage;

/// <summary>The operations of <see cref="IFileSystem"/>, for a test to name the one that fails.</summary>
public enum FileOperation
{
    Read,
    CreateFolder,
    Write,
    Replace,
    FlushFolder,
    MoveAside,
    Delete,
    List,
}
