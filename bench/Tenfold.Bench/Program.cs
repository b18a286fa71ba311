using System.Globalization;

namespace Tenfold.Bench;

/// <summary>
/// Prints the speed table. --headless prints only the figures that need no display, --windowed only
/// the window rows, --arena only the arena's headless rows;
/// --allocations N lists what mission N's steady play allocates; --play N F plays mission N (or
/// the arena with N soldiers, "arena:N") for F frames and prints only their mean time (for an
/// outside profiler); --fingerprint N F prints a digest of the scene after those frames instead
/// (two builds that play alike print the same); the windowed figures and the CPU load run this
/// program again as a child.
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
            PlayOnly(args[1], int.Parse(args[2]), args[0] == "--fingerprint");
            return 0;
        }
        if (args.Length == 2 && args[0] == CpuLoad.Flag) return CpuLoad.Spin(int.Parse(args[1], CultureInfo.InvariantCulture));
        if (args.Length == 5 && args[0] == WindowChild.Flag)
            return WindowChild.Run(args[1], args[2], int.Parse(args[3]), args[4]);
        var table = new Table();
        var missions = Enumerable.Range(0, 10).ToArray();
        if (args.Length == 1 && args[0] == "--headless")
        {
            // The quick part: no display needed.
            HeadlessFigures.Run(table, missions);
            ArenaFigures.Run(table);
            MicroFigures.Run(table, 2);
        }
        else if (args.Length == 1 && args[0] == "--windowed")
        {
            WindowFigures.Run(table, missions);
        }
        else if (args.Length == 1 && args[0] == "--arena")
        {
            ArenaFigures.Run(table);
        }
        else
        {
            CoreFigures.Run(table);
            HeadlessFigures.Run(table, missions);
            ArenaFigures.Run(table);
            WindowFigures.Run(table, missions);
            StartupFigures.Run(table, missions);
            MicroFigures.Run(table, 2);
        }
        table.Print(Console.Out);
        return 0;
    }

    /// <summary>Plays mission N (1-10), or the arena with N soldiers ("arena:N").</summary>
    private static void PlayOnly(string target, int frames, bool fingerprint)
    {
        var host = MissionPlay.NewHost(out var device);
        var play = MissionPlay.StartTarget(host, device, target);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) play.Step();
        if (fingerprint) Console.WriteLine(Fingerprint.Of(host));
        else Console.WriteLine($"{frames} frames: {watch.Elapsed.TotalMicroseconds / frames:0} µs a frame");
        host.Shutdown();
    }
}
