using System.Diagnostics;

namespace Tenfold.Platform.Tests;

/// <summary>Runs this test assembly again as a child process, at its own entry point, with a verb and its arguments.</summary>
internal static class ChildProcess
{
    public static Process Start(params string[] args)
    {
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException($"the child process '{args[0]}' did not start");
    }
}
