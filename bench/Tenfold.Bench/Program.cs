namespace Tenfold.Bench;

/// <summary>
/// Prints the speed table. --headless prints only the figures that need no display;
/// --allocations N lists what mission N's steady play allocates;
/// the windowed figures run this program again as a child under the display .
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
        if (args.Length == 4 && args[0] == WindowChild.Flag)
            return WindowChild.Run(args[1], args[2] == "naive", int.Parse(args[3]));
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
        CoreFigures.Run(table);
        HeadlessFigures.Run(table, missions);
        WindowFigures.Run(table, missions);
        StartupFigures.Run(table, missions);
        MicroFigures.Run(table, 2);
        table.Print(Console.Out);
        return 0;
    }
}
