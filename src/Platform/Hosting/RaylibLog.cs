using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Hosting;

/// <summary>
/// Sends the window library's own log lines into a host's log: warnings and errors only, so its
/// start-up chatter stays quiet.
/// </summary>
public static unsafe class RaylibLog
{
    private static Log? target;

    public static void RouteTo(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Receive);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Receive(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into native code: it would end the process.
        try
        {
            if (level < (int)TraceLogLevel.Warning || target is null) return;
            var text = Logging.GetLogMessage((nint)format, (nint)args);
            target.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + text);
        }
        catch
        {
            // Dropping one line is better than losing the game.
        }
    }
}
