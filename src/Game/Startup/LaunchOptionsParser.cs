/*
 * Turns the argument list into a LaunchOptions record, or into one error line at the first fault.
 * TryParse walks the arguments left to right: Split separates an inline value, IsFlag and
 * TakesValue sort the name, and WithFlag or TryWithValue returns an updated copy of the options.
 * The name lists, the two switches and ValueHint must agree, because each switch ends in a
 * catch-all arm that takes whatever name is left. A repeated option replaces its earlier value,
 * except --set, which accumulates.
 */
using System.Globalization;
using Tenfold.Game.Options;
using Tenfold.Game.State;

namespace Tenfold.Game.Startup;

/// <summary>Reads the command line. Any fault gives one line naming the option at fault.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Written by hand, so the mission range here doesn't follow Missions.Count as ValueHint does.
    /// </summary>
    public const string Usage = """
        Usage: Tenfold [options]
          --fullscreen        borderless full screen, for this run
          --size WxH          window size in pixels, for this run (default: the settings' window size)
          --frames N          quit after N frames
          --screenshot PATH   save a PNG of the last frame
          --scene N|NAME      start at scene N (0 splash, 1 main menu, 2 mission selection, 3 loading, 4 mission) or a named scene
          --mission N         start mission N (1 to 10) through the loading scene, whatever is unlocked
          --list-scenes       print the scenes that can be started and exit
          --data-dir DIR      keep stored progress in DIR
          --mute              no sound
          --fps N             frames per second to hold (0: no limit; default: the frame cap of the settings)
          --set KEY=VALUE     a setting for this run only, not stored (repeatable; see README for the keys)
          --stats             print frame times, start-up time and peak memory on exit
          --naive             draw every primitive by itself, nothing merged or culled (to measure the renderer)
          --version           print the version and exit
          --help              list the options

        """;

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        // On failure the caller still receives the options gathered before the fault, so the
        // return value must be checked first.
        options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"Unexpected argument '{args[i]}' (options start with --; see --help).";
                return false;
            }
            if (IsFlag(name))
            {
                // An empty inline value counts too: "--mute=" is refused, since Split gives "" and
                // not null.
                if (inline is not null)
                {
                    error = $"{name} takes no value.";
                    return false;
                }
                options = WithFlag(options, name);
                continue;
            }
            if (!TakesValue(name))
            {
                error = $"Unknown option '{name}' (see --help).";
                return false;
            }
            // An inline value wins. Otherwise ++i consumes the next argument, so the loop won't
            // read it again as an option. "--size=" yields "", not null, so it fails below without
            // taking the following argument.
            var value = inline ?? (i + 1 < args.Count ? args[++i] : null);
            // "--scene --frames 30" left out the scene: "--frames" is the next option, not a scene's name.
            if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value: {ValueHint(name)}.";
                return false;
            }
            // The same variable goes in by value and comes out, which works because TryWithValue
            // first copies its input to the result; a refused value leaves the earlier options
            // intact.
            if (!TryWithValue(options, name, value, out options))
            {
                // TryWithValue reports only success or failure, so a refused --set is tried again
                // on throwaway settings to obtain the reason. Without a reason, the general hint
                // is used.
                error = name == "--set" && !new GameSettings().TryOverride(value, out var why) && why is not null
                    ? $"--set {value}: {why}"
                    : $"{name} {value}: expected {ValueHint(name)}.";
                return false;
            }
        }
        return true;
    }

    private static (string Name, string? Inline) Split(string arg)
    {
        // Only the first '=' splits, so "--set=KEY=VALUE" gives "--set" and "KEY=VALUE". Requiring
        // eq > 2 leaves at least one character after the dashes; "--=5" stays whole and is
        // reported as unknown.
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static bool IsFlag(string name) =>
        name is "--fullscreen" or "--mute" or "--help" or "--version" or "--list-scenes" or "--stats" or "--naive";

    /// <summary>
    /// A name added here also needs a case in TryWithValue and a hint in ValueHint, or it would be
    /// stored as the data folder.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--size" or "--frames" or "--screenshot" or "--scene" or "--data-dir" or "--fps" or "--mission" or "--set";

    /// <summary>
    /// The last arm stands for --stats. A flag added to IsFlag without its own arm would switch
    /// Stats on.
    /// </summary>
    private static LaunchOptions WithFlag(LaunchOptions o, string name) => name switch
    {
        "--fullscreen" => o with { Fullscreen = true },
        "--mute" => o with { Mute = true },
        "--help" => o with { Help = true },
        "--version" => o with { Version = true },
        "--list-scenes" => o with { ListScenes = true },
        "--naive" => o with { Naive = true },
        _ => o with { Stats = true },
    };

    private static bool TryWithValue(LaunchOptions o, string name, string value, out LaunchOptions result)
    {
        result = o;
        switch (name)
        {
            case "--size":
                if (!TryParseSize(value, out var w, out var h)) return false;
                result = o with { Width = w, Height = h, SizeGiven = true };
                return true;
            case "--set":
                // The setting is tried on a fresh GameSettings only to validate it. The text
                // itself is kept, in command-line order.
                if (!new GameSettings().TryOverride(value, out _)) return false;
                result = o with { Settings = [.. o.Settings, value] };
                return true;
            case "--frames":
                // NumberStyles.None admits digits only, so "-5", "+5" and "1.5" fail, as does a
                // number too large for the type. Zero parses and is refused by the range test.
                if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1) return false;
                result = o with { Frames = frames };
                return true;
            case "--fps":
                // No lower bound is tested because a sign can't parse; 0 and 1000 pass, 1001
                // fails.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) || fps > 1000) return false;
                result = o with { TargetFps = fps };
                return true;
            case "--mission":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var mission) || mission is < 1 or > Missions.Count) return false;
                result = o with { Mission = mission };
                return true;
            case "--screenshot":
                result = o with { ScreenshotPath = value };
                return true;
            case "--scene":
                // Kept as text, index or name alike; an unknown scene isn't detected during
                // parsing.
                result = o with { Scene = value };
                return true;
            // Reached by --data-dir, the one name in TakesValue without its own case.
            default:
                result = o with { DataDirectory = value };
                return true;
        }
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Assigned up front because the && chain can stop before either out parameter is parsed.
        width = height = 0;
        // "1280x720" gives two parts and passes; "1280x720x2" gives three and "1280" one, so both
        // fail. "300x200" parses but falls below the minimum width of 320.
        var parts = value.Split('x', 'X');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= 320 and <= 16384 && height is >= 180 and <= 16384;
    }

    /// <summary>
    /// Serves both the missing-value and the wrong-value message, so the wording must fit after
    /// "needs a value:" and after "expected".
    /// </summary>
    private static string ValueHint(string name) => name switch
    {
        "--size" => "a size like 1280x720 (at least 320x180)",
        "--frames" => "a whole number of frames, 1 or more",
        "--fps" => "a whole number from 0 (no limit) to 1000",
        "--scene" => "a scene index or name",
        "--mission" => $"a mission number from 1 to {Missions.Count}",
        "--screenshot" => "a file path",
        "--set" => "KEY=VALUE",
        _ => "a folder path",
    };
}
