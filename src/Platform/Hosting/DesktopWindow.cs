using Raylib_cs;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Hosting;

/// <summary>
/// The desktop window: opens it, and at the start of each frame keeps the host's screen size,
/// visibility and focus in step with it. Esc does not close it (the game uses it as the back key);
/// F11 and Alt+Enter switch between a window and borderless full screen, in any scene.
/// Check <see cref="DisplayCheck"/> before opening one.
/// </summary>
public sealed class DesktopWindow : IHostSystem
{
    private readonly GameHost host;

    private DesktopWindow(GameHost host, int targetFps)
    {
        this.host = host;
        TargetFps = targetFps;
    }

    public int TargetFps { get; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested => IsOpen && Raylib.WindowShouldClose();

    public bool Fullscreen => IsOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static DesktopWindow Open(GameHost host, WindowSettings settings)
    {
        RaylibLog.RouteTo(host.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened; see the log above.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        FitScreen(host, settings);
        var fps = settings.TargetFps ?? MonitorRate();
        Raylib.SetTargetFPS(fps);
        var window = new DesktopWindow(host, fps);
        if (settings.Fullscreen) window.ToggleFullscreen();
        window.Sync();
        return window;
    }

    /// <summary>Switches between a window and borderless full screen.</summary>
    public void ToggleFullscreen()
    {
        // Exclusive full screen leaves the reported size at the window's under X11; borderless does not.
        Raylib.ToggleBorderlessWindowed();
        Sync();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Raylib.CloseWindow();
    }

    void IHostSystem.OnFrameStart() => Sync();

    // After the frame: its input has been read by then.
    void IHostSystem.OnFrameEnd()
    {
        if (IsOpen && host.TryGetService<InputSystem>() is { } input && FullscreenPressed(input)) ToggleFullscreen();
    }

    /// <summary>F11, or Enter with an Alt key held.</summary>
    public static bool FullscreenPressed(InputSystem input) =>
        input.GetKeyDown(Key.F11) ||
        ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) && (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)));

    /// <summary>Held while minimised: nothing is drawn, so take the window's events here; a close asks the game to quit.</summary>
    void IHostSystem.OnIdle()
    {
        if (!IsOpen) return;
        Raylib.PollInputEvents();
        Sync();
        if (Raylib.WindowShouldClose()) host.Quit();
    }

    private void Sync()
    {
        if (!IsOpen) return;
        var screen = host.Screen;
        var minimised = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        screen.Visible = !minimised;
        screen.HasFocus = Raylib.IsWindowFocused();
        if (minimised) return;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0 && (width != screen.Width || height != screen.Height)) screen.Resize(width, height);
    }

    private static void FitScreen(GameHost host, WindowSettings settings)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = WindowFit.Within(settings.Width, settings.Height, screenWidth, screenHeight);
        if (width == settings.Width && height == settings.Height) return;
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (screenWidth - width) / 2, (int)origin.Y + (screenHeight - height) / 2);
        host.Log.Warning($"A {settings.Width}x{settings.Height} window does not fit the {screenWidth}x{screenHeight} screen; opened at {width}x{height}.");
    }

    private static int MonitorRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }
}
