namespace Tenfold.Platform.Storage;

/// <summary>What reading a file found.</summary>
public enum FileState
{
    Missing,
    Read,

    /// <summary>Something is there, but not a regular file of a readable size: it was not read.</summary>
    Refused,
}
