using System.Diagnostics;
using System.Globalization;

namespace Tenfold.Bench;

/// <summary>
/// Frames per second under software rendering: each mission in scripted play in a 1280×720
/// window against an empty window that only clears, against the same mission drawn naively and
/// against the same mission without its 3D scene; each mission at 1920×1080; what each quality
/// option buys over the ten missions; the arena's fight in a window. Each run is a child process
/// of this program on the display (DISPLAY, or :99 where Xvfb runs).
/// </summary>
internal static class WindowFigures
{
    private const int Frames = 240;
    private const string Small = "1280x720";
    private const string FullHd = "1920x1080";
    private const double FullHdBarFps = 120;
    private const double SlowestFrameBar = 1.5;

    /// <summary>The options a player can trade for speed, as the window child names them.</summary>
    private static readonly (string Mode, string Name)[] Qualities =
    [
        ("shadows-low", "shadows low"),
        ("shadows-off", "shadows off"),
        ("scale-75", "render scale 75 %"),
        ("scale-50", "render scale 50 %"),
    ];

    public readonly record struct Result(double MeanUs, double MedianUs, double P99Us, int Draws, int Primitives, double PeakMb)
    {
        public double Fps => 1e6 / MeanUs;

        /// <summary>The slowest frame in a hundred against the median one.</summary>
        public double Hitch => MedianUs > 0 ? P99Us / MedianUs : 0;
    }

    /// <summary>Peak resident memory of the empty window's child, a baseline for the program's.</summary>
    public static double EmptyPeakMb { get; private set; }

    public static void Run(Table table, int[] missions)
    {
        var empty = BestChild("empty", "fast");
        if (empty is null)
        {
            table.Row("windowed figures", "no display", "–", "–", "–", "MISSED (needs a display: Xvfb :99 -screen 0 1920x1080x24)");
            return;
        }
        EmptyPeakMb = empty.Value.PeakMb;
        var limit = empty.Value.Fps;
        table.Row($"window 1280×720, empty scene that only clears (p99 frame {empty.Value.P99Us / 1000:0.0} ms)",
            $"{limit:0} fps", "the limit on this machine", "–", "–", "");
        var fastFps = new List<double>();
        foreach (var m in missions)
        {
            var mission = Number(m);
            var fast = BestChild(mission, "fast");
            var naive = BestChild(mission, "naive");
            var bare = BestChild(mission, "bare");
            if (fast is not { } f || naive is not { } n || bare is not { } b)
            {
                table.Row($"window mission {m + 1}", "failed", "–", "–", "–", "MISSED");
                continue;
            }
            fastFps.Add(f.Fps);
            var met = f.Fps >= limit / 3 && f.Hitch <= SlowestFrameBar;
            table.Row($"window mission {m + 1}: fps, shadows high ({f.Draws} draws, {f.Primitives} primitives)",
                $"{f.Fps:0} fps (p99 frame {f.P99Us / 1000:0.0} ms, {f.Hitch:0.0}× the median)",
                $"{limit:0} fps empty; {n.Fps:0} fps naive ({n.Draws} draws); {b.MeanUs / 1000:0.0} ms without the 3D scene",
                $"{f.Fps / limit:0.00} of empty; {f.Fps / n.Fps:0.0}× naive (3D alone {SceneRatio(f, n, b)})", "–",
                Table.Bar(met, "≥ 1/3 of empty, p99 ≤ 1.5× median"));
        }
        FullHdRows(table, missions);
        QualityRows(table, missions, fastFps);
        ArenaRow(table, limit);
    }

    private static void FullHdRows(Table table, int[] missions)
    {
        foreach (var m in missions)
        {
            if (BestChild(Number(m), "fast", FullHd) is not { } f)
            {
                table.Row($"window 1920×1080 mission {m + 1}", "failed", "–", "–", "–", "MISSED");
                continue;
            }
            table.Row($"window 1920×1080 mission {m + 1}: fps, shadows high",
                $"{f.Fps:0} fps (p99 frame {f.P99Us / 1000:0.0} ms, {f.Hitch:0.0}× the median)", $"{FullHdBarFps:0} fps (the bar)",
                $"{f.Fps / FullHdBarFps:0.00}×", "–", Table.Bar(f.Fps >= FullHdBarFps, "≥ 120 fps"));
        }
    }

    /// <summary>What each option buys at 1280×720: the median and the slowest of the ten missions.</summary>
    private static void QualityRows(Table table, int[] missions, List<double> fastFps)
    {
        if (fastFps.Count == 0) return;
        var high = Median(fastFps);
        table.Row("window 1280×720, shadows high, render scale 100 % (the defaults): fps, median / slowest mission",
            $"{high:0} / {fastFps.Min():0} fps", "–", "–", "–", "");
        foreach (var (mode, name) in Qualities)
        {
            var fps = missions.Select(m => BestChild(Number(m), mode)).OfType<Result>().Select(r => r.Fps).ToList();
            if (fps.Count == 0) continue;
            table.Row($"window 1280×720, {name}: fps, median / slowest mission", $"{Median(fps):0} / {fps.Min():0} fps",
                $"{high:0} fps (the defaults, median)", $"{Median(fps) / high:0.00}×", "–", "");
        }
    }

    private static void ArenaRow(Table table, double limit)
    {
        var n = ArenaFigures.WindowedSize;
        if (BestChild(ArenaFigures.TargetPrefix + n, "fast") is not { } f)
        {
            table.Row($"window arena, {n} soldiers", "failed", "–", "–", "–", "MISSED");
            return;
        }
        table.Row($"window 1280×720 arena, {n} soldiers chasing and firing: fps ({f.Primitives} primitives)",
            $"{f.Fps:0} fps (p99 frame {f.P99Us / 1000:0.0} ms, {f.Hitch:0.0}× the median)", $"{limit:0} fps empty", $"{f.Fps / limit:0.00} of empty", "–", "");
    }

    private static string Number(int mission) => (mission + 1).ToString(CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// How much faster the scene itself draws than the naive one: each run less the frame that
    /// leaves the scene out (interface, play and presenting, which both pay alike).
    /// </summary>
    private static string SceneRatio(Result fast, Result naive, Result bare)
    {
        var ours = fast.MeanUs - bare.MeanUs;
        var theirs = naive.MeanUs - bare.MeanUs;
        return ours > 0 && theirs > 0 ? $"{theirs / ours:0.0}×" : "–";
    }

    /// <summary>
    /// The faster of two runs: software GL shades on every core, so other work on the machine
    /// only ever slows a run down.
    /// </summary>
    public static Result? BestChild(string target, string mode, string size = Small)
    {
        var first = OneChild(target, mode, size);
        if (first is null) return null;
        var second = OneChild(target, mode, size);
        return second is { } s && s.MeanUs < first.Value.MeanUs ? s : first;
    }

    /// <summary>Runs one child; null when it could not run (no display, a crash).</summary>
    private static Result? OneChild(string target, string mode, string size)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in Child.Arguments()) start.ArgumentList.Add(a);
        start.ArgumentList.Add(WindowChild.Flag);
        start.ArgumentList.Add(target);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(Frames.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(size);
        Display.Apply(start);
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || line is null)
        {
            Console.Error.WriteLine($"  window child {target} failed ({child.ExitCode}): {stderr.Result.Trim()}");
            return null;
        }
        var v = line[7..].Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        return new Result(v["mean_us"], v["median_us"], v["p99_us"], (int)v["draws"], (int)v["primitives"], v["peak_mb"]);
    }
}
