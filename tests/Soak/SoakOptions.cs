/*
 * Turns the soak's arguments into an immutable set of options, starting from defaults that each
 * recognised argument replaces through a copy. Parsing stops at the first argument it cannot read
 * and hands back a message, which the program prints with the usage text.
 */
using System.Globalization;

namespace Tenfold.Soak;

/// <summary>The soak's command line.</summary>
public sealed record SoakOptions
{
    public const string Usage = "Usage: Tenfold.Soak [--minutes M (10)] [--seed S (9100)] [--mission I (0-9, repeatable; default all)] [--trace]";

    /// <summary>Print the game's state every two seconds of play.</summary>
    public bool Trace { get; private init; }

    public double Minutes { get; private init; } = 10;
    /// <summary>
    /// The program adds the mission's index to this, so by default mission 3 plays with seed 9103.
    /// </summary>
    public int Seed { get; private init; } = 9100;
    public IReadOnlyList<int> Missions { get; private init; } = Enumerable.Range(0, 10).ToArray();

    public static bool TryParse(IReadOnlyList<string> args, out SoakOptions options, out string? error)
    {
        options = new SoakOptions();
        error = null;
        var missions = new List<int>();
        for (var i = 0; i < args.Count; i++)
        {
            // Null after the last argument, which fails the number parsing below and so ends in
            // the default case.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0:
                    options = options with { Minutes = m };
                    i++;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s):
                    options = options with { Seed = s };
                    i++;
                    break;
                // NumberStyles.None refuses a sign, so with the upper limit only 0 to 9 pass.
                case "--mission" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < 10:
                    missions.Add(n);
                    i++;
                    break;
                case "--trace":
                    options = options with { Trace = true };
                    break;
                default:
                    error = $"Cannot read '{args[i]}'{(value is null ? "" : $" '{value}'")}.";
                    return false;
            }
        }
        // Named missions replace the default ten, in the order given and with repeats kept.
        if (missions.Count > 0) options = options with { Missions = missions };
        return true;
    }
}
