using System.Globalization;
using System.Runtime;
using GlobalInfo;
using Tenfold.Game;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.Startup;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Storage;

namespace Tenfold.Desktop;

public static class Program
{
    /// <summary>The runtime's note of what start-up compiles, in the data folder.</summary>
    private const string StartupProfileFile = "startup.jitprofile";

    public static int Main(string[] args)
    {
        if (!LaunchOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(LaunchOptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"{GameSetup.Title} {GameVersion.Full}");
            return 0;
        }

        if (options.DataDirectory is { } data && DataLocation.Problem(DataLocation.Resolve(data)) is { } unusable)
        {
            Console.Error.WriteLine($"--data-dir {data}: the folder {unusable}; progress could not be kept there.");
            return 2;
        }

        if (options.ListScenes)
        {
            foreach (var index in GameSetup.CreateHost(options).Director.Indices) Console.Out.WriteLine(index);
            return 0;
        }
        ComposeTable.Skip();
        // Only runs that open the window note what start-up compiles: a listing would leave a poor note.
        RecordStartup(options.DataDirectory);
        // The clips take a few dozen milliseconds to synthesise: on other cores, while the window opens.
        GameServices.PrepareSounds();
        var missions = MissionCatalog.CheckInBackground();
        var host = GameSetup.CreateHost(options);
        if (!GameScenes.TryResolve(host.Director, options.Scene, out var start, out error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Mission is { } mission)
        {
            // The loading scene resets the mission's state and builds it; the locks are the menu's business.
            MainGameInfo.currentMission = mission - 1;
            start = SceneIndex.Loading;
        }
        if (DisplayCheck.Problem(GameSetup.Title) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        var game = GameSetup.OpenWindow(host, options);
        game.Window.SetIcon(ProgramIcon.Png());
        // A broken mission file stops the game here, naming the file and the field, before any play.
        if (missions.Result is { } broken)
        {
            Console.Error.WriteLine(broken);
            game.Close();
            return 1;
        }
        host.Director.LoadNow(start);
        var code = game.Run(options.Frames, options.ScreenshotPath);
        if (options.Stats)
        {
            var s = game.Renderer.Stats;
            Console.Out.WriteLine(game.Times.Summary());
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            Console.Out.WriteLine($"first frame drawn {game.FirstFrameAfterStart?.TotalMilliseconds:0} ms after the process started; peak resident memory {process.PeakWorkingSet64 / 1048576.0:0.0} MB");
            Console.Out.WriteLine($"last frame: {s.DrawCalls} draw calls, {s.Instances} primitives drawn, {s.ShadowInstances} shadow casters, {s.Culled} culled, {s.StaticChunks} static chunks");
            Console.Out.WriteLine(ViewLine(host));
        }
        game.Close();
        return code;
    }

    /// <summary>
    /// The runtime notes which methods start-up compiles and, from the next start on, compiles them
    /// ahead on other cores while this one opens the window (measured: the menu's first frame about
    /// 120 ms sooner). The note is a file in the data folder; without a folder to write it in, the
    /// game starts as before.
    /// </summary>
    private static void RecordStartup(string? dataDirectory)
    {
        try
        {
            var folder = DataLocation.Resolve(dataDirectory);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(StartupProfileFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    /// <summary>Where the main camera looks at exit, so the same mouse motion can be compared across frame rates.</summary>
    private static string ViewLine(GameHost host)
    {
        if (Camera.FindMain(host.Scene) is not { } camera) return "view: no main camera";
        var f = camera.Transform.Forward;
        var yaw = Angles.Wrap360(MathF.Atan2(f.X, f.Z) * Angles.Rad2Deg);
        var pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * Angles.Rad2Deg;
        return string.Create(CultureInfo.InvariantCulture, $"view: yaw {yaw:0.0}° pitch {pitch:0.0}°");
    }
}
