using System.Diagnostics;
using Tenfold.Game;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;

namespace Tenfold.Bench;

/// <summary>
/// What the size of the fight costs: headless frames of the arena with no fighters (the fixed
/// part: the commando walking and firing, the interface, the level), then 10, 40 and 160
/// soldiers chasing him and firing. A cost that grows no faster than the fight leaves each
/// soldier beyond the fixed part costing no more at 160 than at 10.
/// </summary>
internal static class ArenaFigures
{
    /// <summary>Names the arena as a target of the window child and of --play and --fingerprint.</summary>
    public const string TargetPrefix = "arena:";

    public static readonly int[] Sizes = [10, 40, 160];

    /// <summary>The fight whose frames the window is measured with too.</summary>
    public const int WindowedSize = 40;

    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1200;
    private const double BusiestBarMicroseconds = 2000;

    /// <summary>How much dearer a soldier may come at a larger fight and still count as linear: run-to-run noise.</summary>
    private const double Noise = 0.1;

    /// <summary>Builds the arena on <paramref name="host"/> and starts its play: the commando walks round a wide circle, firing.</summary>
    public static MissionPlay Start(GameHost host, ScriptedInputDevice device, int soldiers)
    {
        ArenaContent.Register(host, soldiers);
        var play = MissionPlay.Start(host, device, ArenaContent.Slot);
        play.Walk = true;
        // A slow turn while walking: round a circle wide enough to leave some soldiers chasing all the while.
        play.Turn = 0.3f;
        return play;
    }

    public static void Run(Table table)
    {
        var fixedPart = Better(0);
        table.Row("headless arena, no fighters: mean / median / p99 frame (the fixed part)",
            $"{fixedPart.Mean:0} / {fixedPart.Median:0} / {fixedPart.P99:0} µs", "–", "–", "–", "");
        var first = Sizes[0];
        double firstEach = 0;
        foreach (var n in Sizes)
        {
            var frames = Better(n);
            var each = (frames.Mean - fixedPart.Mean) / n;
            if (n == first) firstEach = each;
            var last = n == Sizes[^1];
            var linear = each <= firstEach * (1 + Noise);
            table.Row($"headless arena, {n} soldiers chasing and firing: mean / median / p99 frame",
                $"{frames.Mean:0} / {frames.Median:0} / {frames.P99:0} µs",
                $"{fixedPart.Mean:0} µs fixed part; {each:0.0} µs a soldier beyond it",
                n == first ? "–" : $"{each / firstEach:0.00}× a soldier's cost at {first}", "–",
                last ? Table.Bar(frames.Mean <= BusiestBarMicroseconds && linear, $"≤ 2 ms; ≤ {n / first}× the cost at {first} beyond the fixed part, within 10 %")
                    : n == first ? "" : (linear ? "ok (linear)" : "over linear"));
        }
    }

    /// <summary>The faster of two runs (by mean): other work on the machine only ever slows one down.</summary>
    private static FrameSamples Better(int soldiers)
    {
        var first = Play(soldiers);
        var second = Play(soldiers);
        return second.Mean < first.Mean ? second : first;
    }

    private static FrameSamples Play(int soldiers)
    {
        var host = MissionPlay.NewHost(out var device);
        var play = Start(host, device, soldiers);
        for (var i = 0; i < WarmUpFrames; i++) play.Step();
        var samples = new FrameSamples(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            play.Step();
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
        Console.Error.WriteLine($"  arena {soldiers}: {play.Describe()}, soldiers left {play.SoldiersLeft}");
        host.Shutdown();
        return samples;
    }
}
