using System.Diagnostics;
using System.Globalization;

namespace Tenfold.Bench;

/// <summary>
/// Frames per second in a 1280×720 window under software rendering, each mission in scripted play
/// against an empty window that only clears and against the same mission drawn naively. Each run
/// is a child process of this program on the display (DISPLAY, or :99 where Xvfb runs).
/// </summary>
internal static class WindowFigures
{
    private const int Frames = 240;

    public readonly record struct Result(double MeanUs, double MedianUs, double P99Us, int Draws, int Primitives, double PeakMb)
    {
        public double Fps => 1e6 / MeanUs;
    }

    /// <summary>Peak resident memory of the empty window's child, a baseline for the program's.</summary>
    public static double EmptyPeakMb { get; private set; }

    public static void Run(Table table, int[] missions)
    {
        var empty = Child("empty", "fast");
        if (empty is null)
        {
            table.Row("windowed figures", "no display", "–", "–", "–", "MISSED (needs a display: Xvfb :99)");
            return;
        }
        EmptyPeakMb = empty.Value.PeakMb;
        table.Row("window 1280×720, empty scene that only clears", $"{empty.Value.Fps:0} fps", "the limit on this machine", "–", "–", "");
        foreach (var m in missions)
        {
            var mission = (m + 1).ToString(CultureInfo.InvariantCulture);
            var fast = Child(mission, "fast");
            var naive = Child(mission, "naive");
            var bare = Child(mission, "bare");
            if (fast is not { } f || naive is not { } n || bare is not { } b)
            {
                table.Row($"window mission {m + 1}", "failed", "–", "–", "–", "MISSED");
                continue;
            }
            var met = f.Fps >= 60 && f.Fps >= 3 * n.Fps;
            table.Row($"window mission {m + 1}: fps, shadows on ({f.Draws} draws, {f.Primitives} primitives)",
                $"{f.Fps:0} fps (p99 frame {f.P99Us / 1000:0.0} ms)",
                $"{n.Fps:0} fps naive ({n.Draws} draws); {empty.Value.Fps:0} fps empty; {b.MeanUs / 1000:0.0} ms without the 3D scene",
                $"{f.Fps / n.Fps:0.0}× naive (3D alone {SceneRatio(f, n, b)})", "–",
                Table.Bar(met, "≥ 60 fps, ≥ 3× naive"));
        }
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
    public static Result? Child(string target, string mode)
    {
        var first = ChildOnce(target, mode);
        if (first is null) return null;
        var second = ChildOnce(target, mode);
        return second is { } s && s.MeanUs < first.Value.MeanUs ? s : first;
    }

    /// <summary>Runs one child; null when it could not run (no display, a crash).</summary>
    private static Result? ChildOnce(string target, string mode)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in ChildArguments()) start.ArgumentList.Add(a);
        start.ArgumentList.Add(WindowChild.Flag);
        start.ArgumentList.Add(target);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(Frames.ToString(CultureInfo.InvariantCulture));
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

    /// <summary>Under `dotnet Tenfold.Bench.dll` the process path is dotnet itself: pass the assembly again.</summary>
    private static IEnumerable<string> ChildArguments()
    {
        var path = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") yield return typeof(WindowFigures).Assembly.Location;
    }
}
