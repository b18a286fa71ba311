namespace Tenfold.Bench;

/// <summary>The one table the bench prints: each figure beside what it is compared with.</summary>
internal sealed class Table
{
    private readonly List<string[]> rows = new();

    public void Row(string what, double value, string unit, double baseline, string baselineName, double bytesPerCall)
    {
        rows.Add(new[]
        {
            what, $"{value:0.###} {unit}", $"{baseline:0.###} {unit} ({baselineName})",
            baseline > 0 ? $"{value / baseline:0.0}×" : "–", $"{bytesPerCall:0.#}",
        });
    }

    public void Print(TextWriter output)
    {
        var header = new[] { "figure", "measured", "baseline", "ratio", "bytes/call" };
        var all = new List<string[]> { header };
        all.AddRange(rows);
        var widths = Enumerable.Range(0, header.Length).Select(c => all.Max(r => r[c].Length)).ToArray();
        foreach (var (row, i) in all.Select((r, i) => (r, i)))
        {
            output.WriteLine("| " + string.Join(" | ", row.Select((cell, c) => cell.PadRight(widths[c]))) + " |");
            if (i == 0) output.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        }
    }
}
