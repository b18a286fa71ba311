using System.Globalization;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

/// <summary>
/// The test assembly's entry point, for the kill test: run as a child process it writes one
/// setting over and over with rising values, printing each once its write has returned, until it
/// is killed. The test runner never calls it. The quiet streams' child is started here too.
/// </summary>
public static class SettingsWriterProcess
{
    public const string Verb = "write-settings-until-killed";
    public const string Ready = "ready";
    public const string Key = "MaxLevels";

    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == Audio.QuietStreamsProcess.Verb) return Audio.QuietStreamsProcess.Run();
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
    public static System.Diagnostics.Process Start(string directory, int from) =>
        ChildProcess.Start(Verb, directory, from.ToString(CultureInfo.InvariantCulture));
}
