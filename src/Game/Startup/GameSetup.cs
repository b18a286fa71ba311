using Tenfold.Game.Content.Scenes;
using Tenfold.Platform.Audio;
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

    /// <summary>Opens the window and adds the systems that use it. Check the display first.</summary>
    public static WindowedGame OpenWindow(GameHost host, LaunchOptions options, RendererSettings? rendering = null)
    {
        var window = host.AddSystem(DesktopWindow.Open(host, new WindowSettings
        {
            Title = Title,
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            TargetFps = options.TargetFps,
        }));
        // The device pieces need the window's context: the canvas loads its font into it.
        var settings = new StoredSettings(DataLocation.Resolve(options.DataDirectory), host.Log);
        GameServices.AddGame(host, new RaylibInputDevice(), new RaylibCanvas(), AudioSystem.Open(host, silent: options.Mute),
            settings, new SystemAppServices(host));
        var renderer = host.AddSystem(new RaylibRenderer(host, options.Naive ? NaiveRendering : rendering));
        return new WindowedGame(host, window, renderer);
    }
}
