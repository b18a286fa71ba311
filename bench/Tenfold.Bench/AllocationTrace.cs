/*
 * Warms a mission up with 240 steps, then measures the requested frames in two ways. The thread's
 * allocation counter gives the total, and the scene's clone counter gives the part due to clones,
 * while runtime events reach OnEventWritten, which sums sampled bytes by type. The same play then
 * goes on under forced collections of each generation to time their pauses, and the 40 types with
 * the most sampled bytes are printed last. The listening flag keeps warm-up and the
 * forced-collection frames out of the type totals.
 */
using Tenfold.Platform.Hosting;
using System.Diagnostics.Tracing;

namespace Tenfold.Bench;

/// <summary>
/// Profiling aid (--allocations): plays one mission long and lists which types the runtime's
/// allocation sampling (one sample about every 100 KB) caught, clones included.
/// </summary>
internal sealed class AllocationTrace : EventListener
{
    /// <summary>
    /// Field initialisers run before the base constructor, which can already call
    /// OnEventSourceCreated and start events, so the dictionary exists by then.
    /// </summary>
    private readonly Dictionary<string, long> bytesByType = new();
    private bool listening;

    public static void Run(int mission, int frames)
    {
        var host = MissionPlay.NewHost(out var device);
        var play = MissionPlay.Start(host, device, mission);
        for (var i = 0; i < 240; i++) play.Step();
        using var trace = new AllocationTrace();
        trace.listening = true;
        var cloneBytes = host.Scene.CloneBytes;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) play.Step();
        trace.listening = false;
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{frames} frames: {total} B, {host.Scene.CloneBytes - cloneBytes} B in clones");
        for (var g = 0; g <= 2; g++)
        {
            // Sixty frames of play before each collection give it fresh garbage. Of the 20 sorted
            // pauses, index 10 is the upper of the two middle values.
            var pauses = new List<double>();
            for (var k = 0; k < 20; k++)
            {
                for (var i = 0; i < 60; i++) play.Step();
                var p0 = GC.GetTotalPauseDuration();
                GC.Collect(g, GCCollectionMode.Forced, blocking: true);
                pauses.Add((GC.GetTotalPauseDuration() - p0).TotalMilliseconds);
            }
            pauses.Sort();
            Console.WriteLine($"gen{g} forced: median {pauses[10]:0.000} ms, worst {pauses[^1]:0.000} ms");
        }
        Console.WriteLine($"heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1024} KB, objects promoted last {GC.GetGCMemoryInfo().PromotedBytes / 1024} KB");
        foreach (var (type, bytes) in trace.bytesByType.OrderByDescending(p => p.Value).Take(40))
            Console.WriteLine($"{bytes,12:N0}  {type}");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The runtime puts a version suffix on the event name, as in GCAllocationTick_V4, so only
        // the prefix is compared.
        if (!listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        // Payload names and values share an index. A tick without the amount field counts as
        // 100,000 bytes, about one sampling interval.
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 100_000;
        // Events can arrive on a thread other than the playing one, hence the lock.
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }
}
