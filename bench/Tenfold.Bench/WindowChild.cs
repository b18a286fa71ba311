using System.Diagnostics;
using System.Globalization;
using Tenfold.Game;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.Startup;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Bench;

/// <summary>
/// The child run behind the windowed figures: the game's systems in a real window with the real
/// renderer, driven by the same scripted play as the headless figures (game time steps a fixed
/// 1/60 s, so every run plays the same), timed by the wall clock. Prints one RESULT line.
/// </summary>
internal static class WindowChild
{
    public const string Flag = "--window-child";
    private const int WarmUpFrames = 90;
    private const int EmptySceneIndex = 990;

    /// <summary>Names a file the child writes every measured frame's time to, one a line, for a closer look.</summary>
    public const string DumpVariable = "TENFOLD_BENCH_FRAMES";

    /// <summary>
    /// args: mission number (1-10), "arena:N" (the arena with N soldiers) or "empty"; then "fast"
    /// (the renderer as the game runs it), "naive" (one draw per primitive, nothing merged or
    /// culled), "bare" (the 3D scene left out: interface, play and presenting only),
    /// "shadows-off", "shadows-low" or "scale-N" (the game's renderer with that option, N in per
    /// cent); then the frames to measure and the window's size (WxH).
    /// </summary>
    public static int Run(string target, string mode, int frames, string size)
    {
        if (DisplayCheck.Problem("bench") is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var host = new GameHost(MissionPlay.GameOptions);
        host.Log.Echo = null;
        GameScenes.Register(host.Director);
        host.Director.Register(EmptySceneIndex, "empty", _ => { });
        var (width, height) = ParseSize(size);
        var window = host.AddSystem(DesktopWindow.Open(host, new WindowSettings { Title = "Tenfold bench", Width = width, Height = height, TargetFps = 0 }));
        var device = new ScriptedInputDevice();
        GameServices.AddGame(host, device, new RaylibCanvas(), AudioSystem.Open(host, silent: true), new StoredSettings(host.Log),
            new HeadlessAppServices(host));
        var renderer = host.AddSystem(new RaylibRenderer(host, Settings(mode)));
        ApplyOption(GraphicsOptions.Of(host), mode);

        var step = Play(host, device, target);
        for (var i = 0; i < WarmUpFrames; i++) step();
        var samples = new FrameSamples(frames);
        var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        var main0 = ThreadClock.Microseconds();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            step();
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
        var main = (ThreadClock.Microseconds() - main0) / frames;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpu0).TotalMicroseconds / frames;
        if (Environment.GetEnvironmentVariable(DumpVariable) is { Length: > 0 } dump) samples.Write(dump);
        var s = renderer.Stats;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT mean_us={samples.Mean:0} median_us={samples.Median:0} p99_us={samples.P99:0} cpu_us={cpu:0} main_us={main:0} draws={s.DrawCalls} primitives={s.Instances} culled={s.Culled} peak_mb={peak / 1048576.0:0.0}"));
        host.Shutdown();
        window.Close();
        return 0;
    }

    private static Action Play(GameHost host, ScriptedInputDevice device, string target)
    {
        if (target == "empty")
        {
            host.Director.LoadNow(EmptySceneIndex);
            return () => host.Frame(MissionPlay.Dt);
        }
        return MissionPlay.StartTarget(host, device, target).Step;
    }

    private static void ApplyOption(GraphicsOptions options, string mode)
    {
        if (mode == "shadows-off") options.Shadows = ShadowQuality.Off;
        else if (mode == "shadows-low") options.Shadows = ShadowQuality.Low;
        else if (mode.StartsWith("scale-", StringComparison.Ordinal)) options.RenderScale = int.Parse(mode[6..], CultureInfo.InvariantCulture) / 100f;
    }

    private static (int Width, int Height) ParseSize(string size)
    {
        var parts = size.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static RendererSettings Settings(string mode) => mode switch
    {
        "naive" => GameSetup.NaiveRendering,
        "bare" => new RendererSettings { DrawScene = false },
        _ => new RendererSettings(),
    };
}
