namespace Tenfold.Bench;

/// <summary>The one table the bench prints: each figure beside what it is compared with, and its bar.</summary>
internal sealed class Table
{
    private readonly List<string[]> rows = new();

    /// <summary>A figure with a numeric baseline: the ratio is worked out.</summary>
    public void Row(string what, double value, string unit, double baseline, string baselineName, double bytesPerCall, string bar = "")
    {
        Row(what, $"{value:0.###} {unit}", $"{baseline:0.###} {unit} ({baselineName})",
            baseline > 0 ? $"{value / baseline:0.0}×" : "–", $"{bytesPerCall:0.#}", bar);
    }

    public void Row(string what, string measured, string baseline, string ratio, string bytes, string bar)
    {
        rows.Add(new[] { what, measured, baseline, ratio, bytes, bar });
        Console.Error.WriteLine($"  {what}: {measured}");
    }

    /// <summary>A bar verdict: "ok (≤ 250 µs)" or "MISSED (≤ 250 µs)".</summary>
    public static string Bar(bool met, string rule) => (met ? "ok" : "MISSED") + $" ({rule})";

    public void Print(TextWriter output)
    {
        var header = new[] { "figure", "measured", "baseline", "ratio", "bytes/call", "bar" };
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
