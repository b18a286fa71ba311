using System.Reflection;

namespace Tenfold.Game.Startup;

/// <summary>
/// The version this build was made as. It is set once, in Directory.Build.props; the build adds
/// the commit it was made from when it knows it.
/// </summary>
public static class GameVersion
{
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>What a player sees, such as "1.2.0".</summary>
    public static string Number { get; } = Informational.Split('+')[0];

    /// <summary>The number with the commit, such as "1.2.0 (commit 0123abc)", for a bug report.</summary>
    public static string Full { get; } = Commit(Informational) is { } commit ? $"{Number} (commit {commit})" : Number;

    /// <summary>The short commit in "1.2.0+0123abcdef…", or null when the build recorded none.</summary>
    internal static string? Commit(string informational)
    {
        var plus = informational.IndexOf('+');
        if (plus < 0) return null;
        var commit = informational[(plus + 1)..];
        return commit.Length > 0 && commit.All(Uri.IsHexDigit) ? commit[..Math.Min(7, commit.Length)] : null;
    }
}
