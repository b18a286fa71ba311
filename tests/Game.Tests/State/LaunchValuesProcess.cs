using System.Globalization;
using System.Numerics;
using System.Reflection;
using GlobalInfo;

namespace Tenfold.Game.Tests.State;

/// <summary>
/// The test assembly's entry point, run as a child process by the launch-values test: a fresh
/// process holds the shared state exactly as the program's start leaves it, and prints it a field
/// a line. The test runner never calls it.
/// </summary>
public static class LaunchValuesProcess
{
    public const string Verb = "print-launch-values";

    public static int Main(string[] args)
    {
        if (args.Length != 1 || args[0] != Verb) return 2;
        foreach (var field in Fields) Console.Out.WriteLine($"{field.Name}={Show(field.GetValue(null))}");
        return 0;
    }

    public static FieldInfo[] Fields => typeof(MainGameInfo).GetFields(BindingFlags.Public | BindingFlags.Static);

    /// <summary>A field's value as one exact line: numbers round-trip, a weapon by its number.</summary>
    public static string Show(object? value) => value switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        Vector2 v => $"{Show(v.X)},{Show(v.Y)}",
        Vector3 v => $"{Show(v.X)},{Show(v.Y)},{Show(v.Z)}",
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };
}
