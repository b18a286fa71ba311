namespace Tenfold.Bench;

/// <summary>How this program starts itself again as a child process.</summary>
internal static class Child
{
    /// <summary>Under `dotnet Tenfold.Bench.dll` the process path is dotnet itself: pass the assembly again.</summary>
    public static IEnumerable<string> Arguments()
    {
        var path = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") yield return typeof(Child).Assembly.Location;
    }
}
