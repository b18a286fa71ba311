using System.Diagnostics;
using System.Runtime;
using Tenfold.Game;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;

namespace Tenfold.Bench;

/// <summary>
/// Headless frames of each mission in busy scripted play against an empty scene of the same
/// host, with the allocations, collections and forced-collection pauses of that play.
/// </summary>
internal static class HeadlessFigures
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 1200;

    // Allocations again later in the same play, once lists, pools and the physics library's
    // tables have grown to what the mission needs: what steady play goes on allocating.
    private const int LaterFrom = 2400;

    // Frames of each mission played again beside a CPU load: twenty forced collections each.
    private const int LoadedFrames = 2400;
    private const double FrameBarMicroseconds = 250;
    private const double PauseBarMilliseconds = 1;
    private const int EmptySceneIndex = 990;

    private sealed record MissionRun(int Mission, FrameSamples Frames, double BytesPerFrame, double LaterBytesPerFrame,
        double CloneBytesPerFrame, double ClonesPerFrame, int[] Collections, List<double> ForcedPausesMs, List<double> OtherPausesMs,
        int SoldiersLeft);

    public static void Run(Table table, int[] missions)
    {
        var empty = EmptyScene();
        var runs = missions.Select(PlayMission).ToList();
        var busiest = runs.MaxBy(r => r.Frames.Mean)!;
        foreach (var r in runs)
        {
            var met = r.Frames.Mean <= FrameBarMicroseconds;
            table.Row($"headless mission {r.Mission + 1}: mean / median / p99 frame ({r.SoldiersLeft} soldiers firing)",
                $"{r.Frames.Mean:0} / {r.Frames.Median:0} / {r.Frames.P99:0} µs ({1e6 / r.Frames.Mean:0} fps)",
                $"{empty.Mean:0} / {empty.Median:0} / {empty.P99:0} µs (empty scene, same host)",
                $"{r.Frames.Mean / empty.Mean:0.0}×", $"{r.BytesPerFrame:0}",
                r == busiest ? Table.Bar(met, "busiest ≤ 250 µs mean") : (met ? "ok" : "over 250 µs"));
        }
        var beyond = runs.Max(r => r.BytesPerFrame);
        table.Row("steady play: managed bytes a frame beyond clones (worst mission)", $"{beyond:0.#} B",
            $"{runs.Max(r => r.CloneBytesPerFrame):0} B in {runs.Max(r => r.ClonesPerFrame):0.##} clones a frame", "–",
            $"{beyond:0.#}", Table.Bar(beyond < 1, "none"));
        var later = runs.MaxBy(r => r.LaterBytesPerFrame)!;
        table.Row($"the same, frames {LaterFrom + WarmUpFrames}-{LaterFrom + WarmUpFrames + MeasuredFrames} of play (worst: mission {later.Mission + 1})",
            $"{later.LaterBytesPerFrame:0.#} B", $"{string.Join(" / ", runs.Select(r => r.LaterBytesPerFrame.ToString("0")))} B (missions 1-{runs.Count})", "–",
            $"{later.LaterBytesPerFrame:0.#}", Table.Bar(later.LaterBytesPerFrame < 1, "none"));
        var gen = new int[3];
        foreach (var r in runs)
            for (var g = 0; g < 3; g++) gen[g] += r.Collections[g];
        var forced = runs.SelectMany(r => r.ForcedPausesMs).ToList();
        table.Row($"collections in {runs.Count} × {MeasuredFrames} frames (gen0 / gen1 / gen2)", $"{gen[0]} / {gen[1]} / {gen[2]}",
            $"{forced.Count} forced (every {GameManager.CollectEveryFrames}th frame)", "–", "–", "");
        PauseRows(table, "", forced, runs.SelectMany(r => r.OtherPausesMs).ToList(), $"{busiest.Frames.Median / 1000:0.000} ms (median frame, busiest mission)");
        var quiet = $"{Median(forced):0.000} ms (median forced pause without it)";
        foreach (var threads in LoadThreads())
        {
            var (loadedForced, loadedOther) = PausesBesideLoad(missions, threads);
            PauseRows(table, $", beside a load on {threads} of {Environment.ProcessorCount} cores", loadedForced, loadedOther, quiet);
        }
    }

    /// <summary>The bench's own load: half the cores busy, as other work on a shared machine keeps them, then all but one.</summary>
    private static int[] LoadThreads() => [Math.Max(1, Environment.ProcessorCount / 2), Math.Max(1, Environment.ProcessorCount - 1)];

    private static void PauseRows(Table table, string beside, List<double> forced, List<double> other, string baseline)
    {
        forced.Sort();
        var worst = forced.Count > 0 ? forced[^1] : 0;
        table.Row($"forced collection pause{beside} (median / p90 / worst)", $"{Median(forced):0.000} / {Percentile(forced, 0.9):0.000} / {worst:0.000} ms",
            baseline, "–", "–", Table.Bar(worst < PauseBarMilliseconds, "< 1 ms"));
        // A collection the runtime starts itself, or the end of a background one, pauses some
        // other frame: that counts against the bar too.
        other.Sort();
        var otherWorst = other.Count > 0 ? other[^1] : 0;
        table.Row($"collection pauses in other frames{beside} ({other.Count} of them; median / p90 / worst)",
            $"{Median(other):0.000} / {Percentile(other, 0.9):0.000} / {otherWorst:0.000} ms", "–", "–", "–", Table.Bar(otherWorst < PauseBarMilliseconds, "< 1 ms"));
    }

    /// <summary>Each mission played again with a CPU load of the bench's own running beside it: only the pauses are kept.</summary>
    private static (List<double> Forced, List<double> Other) PausesBesideLoad(int[] missions, int threads)
    {
        var forced = new List<double>();
        var other = new List<double>();
        using var load = CpuLoad.Start(threads);
        foreach (var m in missions)
        {
            var host = MissionPlay.NewHost(out var device);
            var play = MissionPlay.Start(host, device, m);
            for (var i = 0; i < WarmUpFrames; i++) play.Step();
            for (var i = 0; i < LoadedFrames; i++) StepAndNotePause(host, play, forced, other);
            host.Shutdown();
        }
        return (forced, other);
    }

    /// <summary>One frame of play; the collector's pause in it, if any, noted as the forced collection's or another's.</summary>
    private static void StepAndNotePause(GameHost host, MissionPlay play, List<double> forced, List<double> other)
    {
        var isForced = (host.Clock.FrameCount + 1) % GameManager.CollectEveryFrames == 0;
        var paused = GC.GetTotalPauseDuration();
        play.Step();
        var pause = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
        if (isForced) forced.Add(pause);
        else if (pause > 0) other.Add(pause);
    }

    private static FrameSamples EmptyScene()
    {
        var host = MissionPlay.NewHost(out _);
        host.Director.Register(EmptySceneIndex, "empty", _ => { });
        host.Director.LoadNow(EmptySceneIndex);
        for (var i = 0; i < WarmUpFrames; i++) host.Frame(MissionPlay.Dt);
        var frames = new FrameSamples(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Frame(MissionPlay.Dt);
            frames.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
        host.Shutdown();
        return frames;
    }

    private static MissionRun PlayMission(int mission)
    {
        var host = MissionPlay.NewHost(out var device);
        var play = MissionPlay.Start(host, device, mission);
        for (var i = 0; i < WarmUpFrames; i++) play.Step();

        var frames = new FrameSamples(MeasuredFrames);
        var pauses = new List<double>();
        var otherPauses = new List<double>();
        var collections = Enumerable.Range(0, 3).Select(GC.CollectionCount).ToArray();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            StepAndNotePause(host, play, pauses, otherPauses);
            frames.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
        var counted = Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - collections[g]).ToArray();
        Console.Error.WriteLine($"  mission {mission + 1}: {play.Describe()}");
        host.Shutdown();
        GC.Collect();
        var bytes = CountAllocations(mission);
        return new MissionRun(mission, frames, bytes.Early, bytes.Later, bytes.CloneBytes, bytes.Clones, counted, pauses, otherPauses,
            play.SoldiersLeft);
    }

    /// <summary>
    /// Bytes a frame the same play allocates beyond its clones, early and later, counted in a second
    /// play with collections that block. Under background collection the thread's allocation count
    /// jumps by a few kilobytes across code that allocates nothing, which drowns a figure of a few
    /// bytes; play itself is the same in either mode.
    /// </summary>
    private static (double Early, double Later, double CloneBytes, double Clones) CountAllocations(int mission)
    {
        var host = MissionPlay.NewHost(out var device);
        // After the host, which sets the mode play runs in.
        var mode = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.Batch;
        try
        {
            var play = MissionPlay.Start(host, device, mission);
            for (var i = 0; i < WarmUpFrames; i++) play.Step();
            var clones = host.Scene.ClonesMade;
            var early = Window(host, play, out var cloneBytes);
            var clonesPerFrame = (double)(host.Scene.ClonesMade - clones) / MeasuredFrames;
            for (var i = WarmUpFrames + MeasuredFrames; i < LaterFrom + WarmUpFrames; i++) play.Step();
            var later = Window(host, play, out _);
            host.Shutdown();
            return (early, later, cloneBytes, clonesPerFrame);
        }
        finally
        {
            GCSettings.LatencyMode = mode;
            GC.Collect();
        }
    }

    private static double Window(GameHost host, MissionPlay play, out double cloneBytesPerFrame)
    {
        var cloned = host.Scene.CloneBytes;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++) play.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        cloned = host.Scene.CloneBytes - cloned;
        cloneBytesPerFrame = (double)cloned / MeasuredFrames;
        return (double)(allocated - cloned) / MeasuredFrames;
    }

    private static double Median(List<double> sorted) => Percentile(sorted, 0.5);

    private static double Percentile(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
}
