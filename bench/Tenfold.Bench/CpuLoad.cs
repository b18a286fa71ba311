using System.Diagnostics;
using System.Globalization;

namespace Tenfold.Bench;

/// <summary>
/// A CPU load of the bench's own: a child process that keeps some cores busy, as other programs
/// on a shared machine do, until it is disposed. A separate process, so that the collector's
/// pauses in this one are not lengthened by threads of its own that it would have to stop.
/// </summary>
internal sealed class CpuLoad : IDisposable
{
    public const string Flag = "--cpu-load";

    private readonly Process child;

    private CpuLoad(Process child) => this.child = child;

    /// <summary>Starts <paramref name="threads"/> spinning threads in a child process.</summary>
    public static CpuLoad Start(int threads)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var a in Child.Arguments()) start.ArgumentList.Add(a);
        start.ArgumentList.Add(Flag);
        start.ArgumentList.Add(threads.ToString(CultureInfo.InvariantCulture));
        var child = Process.Start(start)!;
        // Give the threads a moment to start spinning.
        Thread.Sleep(200);
        return new CpuLoad(child);
    }

    /// <summary>The child's side: spins on that many threads until its input closes.</summary>
    public static int Spin(int threads)
    {
        for (var i = 0; i < threads; i++)
            new Thread(() =>
            {
                var x = 1.0;
                while (true) x = x * 1.0000001 + 1e-9;
            }) { IsBackground = true }.Start();
        Console.In.ReadToEnd();
        return 0;
    }

    public void Dispose()
    {
        try
        {
            child.StandardInput.Close();
            if (!child.WaitForExit(2000)) child.Kill();
        }
        finally
        {
            child.Dispose();
        }
    }
}
