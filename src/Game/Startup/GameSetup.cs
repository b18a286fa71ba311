using Tenfold.Game.Content.Scenes;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Startup;

/// <summary>
/// How the game is put together: a host with every scene registered, then either the windowed
/// systems or their headless twins. Device systems (input, audio, physics) join here, in the
/// order their frame phases need.
/// </summary>
public static class GameSetup
{
    public const string Title = "Tenfold";

    public static GameHost CreateHost(LaunchOptions options, bool strict = false)
    {
        var host = new GameHost(new HostOptions
        {
            Strict = strict,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            DataDirectory = options.DataDirectory,
        });
        GameScenes.Register(host.Director);
        return host;
    }

    /// <summary>Opens the window and adds the systems that draw into it. Check the display first.</summary>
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
        AddFrameLists(host);
        var renderer = host.AddSystem(new RaylibRenderer(host, rendering));
        return new WindowedGame(host, window, renderer);
    }

    /// <summary>The headless twin: everything the game's components use, with nothing drawn.</summary>
    public static void AddHeadlessSystems(GameHost host) => AddFrameLists(host);

    private static void AddFrameLists(GameHost host)
    {
        host.AddSystem(new DrawList());
        host.AddSystem(new ScreenText());
    }
}
