using System.Diagnostics;

namespace Tenfold.Bench;

/// <summary>The display for child processes: this one's, or the virtual display :99 when there is none.</summary>
internal static class Display
{
    public static void Apply(ProcessStartInfo start)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) start.Environment["DISPLAY"] = ":99";
    }
}
