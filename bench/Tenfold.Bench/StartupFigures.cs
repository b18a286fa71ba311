/*
 * Measures three start-up costs and adds them as rows to the shared table. The mission scene build
 * is timed inside this process on a headless host, so it gets its row even when the game's program
 * is missing. The other two figures come from running that program as a child and parsing the line
 * it prints about its first frame and peak memory. Without the program, or when every start-up run
 * fails, a MISSED row ends the work early. WindowFigures.Run has to come first for the memory row
 * to have a baseline.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Hosting;

namespace Tenfold.Bench;

/// <summary>
/// Start-up: the game's program from process start to the first drawn frame of the main menu,
/// the build of the mission scene, and the program's peak resident memory in a mission.
/// </summary>
internal static partial class StartupFigures
{
    /// <summary>
    /// Used for scene builds and program starts alike; being odd, it gives a full set of samples a
    /// true middle one.
    /// </summary>
    private const int Runs = 5;
    private const int BarMs = 300;

    public static void Run(Table table, int[] missions)
    {
        Build(table, missions);
        var program = GameProgram();
        if (program is null)
        {
            table.Row("start-up to the main menu", "program not built", "–", "–", "–", "MISSED (build src/Desktop)");
            return;
        }
        var firsts = new List<double>();
        // A failed run returns null and is left out, so the median may rest on fewer than five
        // samples; the row's label gives the count.
        for (var i = 0; i < Runs; i++)
            if (RunProgram(program, "--scene", "1", "--frames", "1", "--mute", "--stats") is { } r) firsts.Add(r.FirstFrameMs);
        if (firsts.Count == 0)
        {
            table.Row("start-up to the main menu", "failed", "–", "–", "–", "MISSED (needs a display: Xvfb :99)");
            return;
        }
        firsts.Sort();
        // With an even count this takes the upper of the two middle values: of four sorted
        // samples, index 2, the third.
        var median = firsts[firsts.Count / 2];
        table.Row($"start-up: process start to the main menu's first drawn frame (median of {firsts.Count})", $"{median:0} ms",
            $"{BarMs} ms (the bar)", $"{median / BarMs:0.00}×", "–", Table.Bar(median <= BarMs, $"≤ {BarMs} ms"));
        // A mission whose run fails counts as 0 MB, so it cannot become the maximum.
        var peak = missions.Select(m => RunProgram(program, "--mission", (m + 1).ToString(CultureInfo.InvariantCulture), "--frames", "120",
            "--fps", "0", "--mute", "--stats")?.PeakMb ?? 0).Max();
        // EmptyPeakMb stays 0 until the empty window has been measured, and the ratio is then a
        // dash instead of a division by zero.
        table.Row("peak resident memory of the program in a mission (worst mission)", $"{peak:0.0} MB",
            $"{WindowFigures.EmptyPeakMb:0.0} MB (the bench's empty window)", WindowFigures.EmptyPeakMb > 0 ? $"{peak / WindowFigures.EmptyPeakMb:0.0}×" : "–", "–", "");
    }

    /// <summary>The mission scene rebuilt from the loading scene, as the game does between missions.</summary>
    private static void Build(Table table, int[] missions)
    {
        var host = MissionPlay.NewHost(out _);
        var worst = (Ms: 0.0, Mission: 0);
        var objects = 0;
        foreach (var m in missions)
        {
            var times = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                MainGameInfo.RestoreLaunchValues();
                MainGameInfo.currentMission = m;
                // Going back to the loading scene before the clock starts keeps its cost out of
                // the sample and makes each build start from the same scene.
                host.Director.LoadNow(SceneIndex.Loading);
                var t0 = Stopwatch.GetTimestamp();
                host.Director.LoadNow(SceneIndex.Mission);
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                objects = host.Scene.ObjectCount;
            }
            times.Sort();
            if (times[Runs / 2] > worst.Ms) worst = (times[Runs / 2], m);
        }
        var loading = Measure.PerCall(() => host.Director.LoadNow(SceneIndex.Loading), 5, 5);
        table.Row($"mission scene build (median of {Runs}, worst: mission {worst.Mission + 1}, {objects} objects)", $"{worst.Ms:0.0} ms",
            $"{loading.MedianNs / 1e6:0.0} ms (loading scene)", $"{worst.Ms / (loading.MedianNs / 1e6):0}×", "–", Table.Bar(worst.Ms <= 200, "≤ 200 ms"));
        host.Shutdown();
    }

    private readonly record struct ProgramRun(double FirstFrameMs, double PeakMb);

    private static ProgramRun? RunProgram(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        Display.Apply(start);
        using var child = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end;
        // otherwise a child filling one pipe could block while this process waits on the other.
        var stderr = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var match = StartLine().Match(output);
        if (child.ExitCode != 0 || !match.Success)
        {
            Console.Error.WriteLine($"  program {string.Join(' ', args)} failed ({child.ExitCode}): {stderr.Result.Trim()}");
            return null;
        }
        return new ProgramRun(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The program's output must keep this wording, or each run counts as failed. Group 1 takes
    /// whole milliseconds, group 2 megabytes with an optional decimal point.
    /// </summary>
    [GeneratedRegex(@"first frame drawn (\d+) ms after the process started; peak resident memory ([\d.]+) MB")]
    private static partial Regex StartLine();

    /// <summary>The game's program built beside this one (same configuration), found from the repository root.</summary>
    private static string? GameProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tenfold.slnx"))) dir = dir.Parent;
        if (dir is null) return null;
        // The folder above the base directory names the configuration: bin/Debug/net10.0 gives
        // Debug.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Release";
        var exe = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, "net10.0", OperatingSystem.IsWindows() ? "Tenfold.exe" : "Tenfold");
        return File.Exists(exe) ? exe : null;
    }
}
