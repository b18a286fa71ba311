namespace Tenfold.Bench;

/// <summary>
/// Prints the speed table. --headless prints only the figures that need no display, --windowed only
/// the window rows;
/// --allocations N lists what mission N's steady play allocates; --play N F plays mission N for F
/// frames and prints only their mean time (for an outside profiler); --fingerprint N F prints a
/// digest of the scene after those frames instead (two builds that play alike print the same);
/// the windowed figures run this program again as a child under the display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--allocations")
        {
            AllocationTrace.Run(int.Parse(args[1]) - 1, 60_000);
            return 0;
        }
        if (args.Length == 3 && args[0] is "--play" or "--fingerprint")
        {
            PlayOnly(int.Parse(args[1]) - 1, int.Parse(args[2]), args[0] == "--fingerprint");
            return 0;
        }
        if (args.Length == 4 && args[0] == WindowChild.Flag)
            return WindowChild.Run(args[1], args[2], int.Parse(args[3]));
        var table = new Table();
        var missions = Enumerable.Range(0, 10).ToArray();
        if (args.Length == 1 && args[0] == "--headless")
        {
            // The quick part: no display needed.
            HeadlessFigures.Run(table, missions);
            MicroFigures.Run(table, 2);
            table.Print(Console.Out);
            return 0;
        }
        if (args.Length == 1 && args[0] == "--windowed")
        {
            WindowFigures.Run(table, missions);
            table.Print(Console.Out);
            return 0;
        }
        CoreFigures.Run(table);
        HeadlessFigures.Run(table, missions);
        WindowFigures.Run(table, missions);
        StartupFigures.Run(table, missions);
        MicroFigures.Run(table, 2);
        table.Print(Console.Out);
        return 0;
    }

    private static void PlayOnly(int mission, int frames, bool fingerprint)
    {
        var device = new Tenfold.Platform.Input.ScriptedInputDevice();
        var host = Tenfold.Game.GameServices.CreateHeadless(device, null, MissionPlay.GameOptions);
        host.Log.Echo = null;
        var play = MissionPlay.Start(host, device, mission);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) play.Step();
        if (fingerprint) Console.WriteLine(Fingerprint.Of(host));
        else Console.WriteLine($"{frames} frames: {watch.Elapsed.TotalMicroseconds / frames:0} µs a frame");
        host.Shutdown();
    }
}
