namespace Tenfold.Platform.Core;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The host's log. Lines are kept (a bounded tail) so tests can read what the game said, and are
/// echoed to a writer (standard error by default) at or above a chosen level.
/// </summary>
public sealed class Log
{
    private const int Capacity = 4096;
    private readonly Queue<LogLine> lines = new();

    public TextWriter? Echo { get; set; } = Console.Error;
    public LogLevel EchoLevel { get; set; } = LogLevel.Info;

    public IReadOnlyCollection<LogLine> Lines => lines;

    public void Debug(string text) => Write(LogLevel.Debug, text);
    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (lines.Count == Capacity) lines.Dequeue();
        lines.Enqueue(new LogLine(level, text));
        if (Echo is not null && level >= EchoLevel)
            Echo.WriteLine(level == LogLevel.Debug ? text : $"[{level}] {text}");
    }

    public bool Contains(string text) => lines.Any(l => l.Text == text);

    public int Count(string text) => lines.Count(l => l.Text == text);

    public void Clear() => lines.Clear();
}
