namespace Tenfold.Bench;

public static class Program
{
    public static int Main()
    {
        var table = new Table();
        CoreFigures.Run(table);
        table.Print(Console.Out);
        return 0;
    }
}
