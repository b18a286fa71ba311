namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>A mission file that cannot be played: the message names the file and the field.</summary>
public sealed class MissionFileException : Exception
{
    public MissionFileException(string file, string field, string problem)
        : base(field.Length == 0 ? $"{file}: {problem}" : $"{file}: {field}: {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>Path of the field, like "opponents[2].aiLevel"; empty for the file as a whole.</summary>
    public string Field { get; }

    public string Problem { get; }
}
