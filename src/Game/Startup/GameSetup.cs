using Tenfold.Game.Content.Scenes;
using Tenfold.Game.Options;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Startup;

/// <summary>
/// How the windowed game is put together: a host with every scene registered, the window first
/// (it keeps the screen size current before anything reads it), the game's systems on the real
/// devices, and the renderer.
/// </summary>
public static class GameSetup
{
    public const string Title = "Tenfold";

    /// <summary>What a straightforward renderer does: one draw call per primitive, nothing merged, culled or simplified.</summary>
    public static readonly RendererSettings NaiveRendering = new()
    {
        Instancing = false,
        Culling = false,
        StaticBatching = false,
        LowDetailBelowPixels = 0f,
        FlushEveryDraws = 0,
    };

    /// <summary>The stored settings with the command line's for this run laid over them (checked when the line was read).</summary>
    public static GameSettings SettingsForRun(StoredSettings store, LaunchOptions options, Log? log)
    {
        var settings = GameSettings.Load(store, log);
        if (options.Fullscreen) settings.Fullscreen.TryOverride("true", out _);
        foreach (var assignment in options.Settings) settings.TryOverride(assignment, out _);
        return settings;
    }

    public static GameHost CreateHost(LaunchOptions options, bool strict = false)
    {
        var host = new GameHost(new HostOptions
        {
            Strict = strict,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            CompactAfterLoads = true,
        });
        GameScenes.Register(host.Director);
        return host;
    }

    /// <summary>
    /// Opens the window as the player's settings have it (the command line overriding them for this
    /// run) and adds the systems that use it. Check the display first.
    /// </summary>
    public static WindowedGame OpenWindow(GameHost host, LaunchOptions options, RendererSettings? rendering = null)
    {
        var store = new StoredSettings(DataLocation.Resolve(options.DataDirectory), host.Log);
        var settings = SettingsForRun(store, options, host.Log);
        var (width, height) = options.SizeGiven ? (options.Width, options.Height) : SettingsEffects.ParseSize(settings.WindowSize.Value);
        var window = host.AddSystem(DesktopWindow.Open(host, new WindowSettings
        {
            Title = Title,
            Width = width,
            Height = height,
            Fullscreen = settings.Fullscreen.Value,
            TargetFps = options.TargetFps ?? SettingsEffects.FramesPerSecond(settings.FrameCap.Value),
        }));
        if (settings.VSync.Value) window.SetVsync(true);
        // The device pieces need the window's context: the canvas loads its font into it.
        GameServices.AddGame(host, new RaylibInputDevice(), new RaylibCanvas(), AudioSystem.Open(host, silent: options.Mute),
            store, new SystemAppServices(host), settings);
        var renderer = host.AddSystem(new RaylibRenderer(host, options.Naive ? NaiveRendering : rendering));
        return new WindowedGame(host, window, renderer);
    }
}
