using System.Globalization;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>The outcome of one random-play session: what was done, what held, what broke.</summary>
public sealed class PlayReport
{
    public int Mission { get; init; }
    public int Seed { get; init; }
    public long Frames { get; set; }
    public double GameSeconds { get; set; }
    public double WallSeconds { get; set; }
    public float ShortestFrame { get; set; } = float.MaxValue;
    public float LongestFrame { get; set; }
    public int MissionScenes { get; set; }
    public int Wins { get; set; }
    public int Losses { get; set; }
    public int ClosingScenes { get; set; }
    public int MostExtraObjects { get; set; }
    public double SecondsInPlay { get; set; }
    public int RoundsFired { get; set; }
    public int GrenadesThrown { get; set; }

    /// <summary>Objects beyond the built scene once everything has settled; null when the scene changed while settling.</summary>
    public int? ObjectsLeftAfterSettling { get; set; }

    /// <summary>Managed heap after a full collection, in bytes, each time a scene of the mission had just been built (spaced in game time).</summary>
    public List<long> MemorySamples { get; } = new();

    public PlayCounts Counts { get; } = new();
    public List<string> Violations { get; } = new();

    /// <summary>
    /// Heap growth from the sample after warm-up to the last, in bytes: what a leak would show.
    /// The first sample includes one-off caches (JIT, clips, fonts), so the comparison starts at the second.
    /// </summary>
    public long MemoryGrowth => MemorySamples.Count < 3 ? 0 : MemorySamples[^1] - MemorySamples[1];

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"mission {Mission + 1} (seed {Seed}): {Frames} frames, {GameSeconds:0} s of play in {WallSeconds:0.0} s, " +
        $"frames {ShortestFrame * 1000:0.0}-{LongestFrame * 1000:0} ms, {MissionScenes} mission scenes, {Wins} won, {Losses} lost, " +
        $"{ClosingScenes} closing scenes, {SecondsInPlay:0} s in play, {RoundsFired} rounds, {GrenadesThrown} grenades; {Counts.ButtonTaps} button taps, {Counts.Keys} keys, {Counts.BackKeys} back keys, " +
        $"{Counts.Drags} drags, {Counts.Assists} aimed bursts; at most {MostExtraObjects} extra objects, " +
        $"{(ObjectsLeftAfterSettling is { } left ? left.ToString(CultureInfo.InvariantCulture) : "n/a")} left after settling; " +
        $"heap at {MemorySamples.Count} fresh scenes {string.Join(" ", MemorySamples.Select(b => (b / 1e6).ToString("0.0", CultureInfo.InvariantCulture)))} MB; " +
        $"{Violations.Count} violations");
}
