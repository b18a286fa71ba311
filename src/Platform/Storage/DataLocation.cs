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
