namespace Tenfold.Platform.Storage;

/// <summary>The outcome of <see cref="IFileSystem.Read"/>: the bytes, or why there are none.</summary>
public readonly record struct FileContents(FileState State, byte[] Bytes, string Refusal)
{
    public static FileContents Missing => new(FileState.Missing, [], "");

    public static FileContents Of(byte[] bytes) => new(FileState.Read, bytes, "");

    public static FileContents Refused(string why) => new(FileState.Refused, [], why);
}
