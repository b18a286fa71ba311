namespace Tenfold.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var table = new Table();
        CoreFigures.Run(table);
        HeadlessFigures.Run(table, Enumerable.Range(0, 10).ToArray());
        table.Print(Console.Out);
        return 0;
    }
}
