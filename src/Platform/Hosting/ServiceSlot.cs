namespace Tenfold.Platform.Hosting;

/// <summary>A small per-type index so a host finds a service by type without hashing.</summary>
internal static class ServiceSlot
{
    private static int next;

    internal static int Allocate() => Interlocked.Increment(ref next) - 1;
}

internal static class ServiceSlot<T>
{
    internal static readonly int Id = ServiceSlot.Allocate();
}
