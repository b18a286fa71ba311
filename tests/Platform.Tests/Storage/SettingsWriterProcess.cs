using System.Globalization;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

/// <summary>
/// The test assembly's entry point, for the kill test: run as a child process it writes one
/// setting over and over with rising values, printing each once its write has returned, until it
/// is killed. The test runner never calls it.
/// </summary>
public static class SettingsWriterProcess
{
    public const string Verb = "write-settings-until-killed";
    public const string Ready = "ready";
    public const string Key = "MaxLevels";

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != Verb) return 2;
        var settings = new StoredSettings(args[1]);
        var value = int.Parse(args[2], CultureInfo.InvariantCulture);
        Console.Out.WriteLine(Ready);
        while (true)
        {
            settings.SetInt(Key, value);
            Console.Out.WriteLine(value.ToString(CultureInfo.InvariantCulture));
            value++;
        }
    }

    /// <summary>Starts the writer on a folder, counting up from <paramref name="from"/>.</summary>
    public static System.Diagnostics.Process Start(string directory, int from)
    {
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var info = new System.Diagnostics.ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(SettingsWriterProcess).Assembly.Location);
        info.ArgumentList.Add(Verb);
        info.ArgumentList.Add(directory);
        info.ArgumentList.Add(from.ToString(CultureInfo.InvariantCulture));
        return System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("the writer did not start");
    }
}
