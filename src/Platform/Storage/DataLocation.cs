namespace Tenfold.Platform.Storage;

/// <summary>Where the game keeps its stored settings.</summary>
public static class DataLocation
{
    /// <summary>Environment variable that points the data folder elsewhere.</summary>
    public const string EnvironmentVariable = "TENFOLD_DATA_DIR";

    /// <summary>
    /// The data folder: an explicit choice first (the command line), then the environment variable,
    /// then the platform's per-user data folder (XDG data home on Linux).
    /// </summary>
    public static string Resolve(string? explicitDirectory, string appName = "tenfold")
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(UserDataHome(), appName);
    }

    /// <summary>
    /// Why progress cannot be kept in <paramref name="directory"/>, as a phrase ("is a file, not a
    /// folder"); null when it can. Creates the folder and writes and removes a probe file in it, so a
    /// folder that turns writes away is found at start rather than at the first save.
    /// </summary>
    public static string? Problem(string directory)
    {
        if (File.Exists(directory)) return "is a file, not a folder";
        var probe = Path.Combine(directory, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({e.Message.TrimEnd('.')})";
        }
    }

    private static string UserDataHome()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative data home.
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
