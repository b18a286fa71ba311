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
    private (int Width, int Height)? windowedSize;

    private DesktopWindow(GameHost host, int targetFps)
    {
        this.host = host;
        TargetFps = targetFps;
    }

    public int TargetFps { get; private set; }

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

    /// <summary>Shows a PNG as the window's icon; one the library cannot read is logged and leaves the default.</summary>
    public void SetIcon(byte[] png)
    {
        if (!IsOpen) return;
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            host.Log.Warning("The window icon could not be read.");
            return;
        }
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Size of the monitor the window is on, in pixels.</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    /// <summary>The monitor's refresh rate (60 when it does not say).</summary>
    public int MonitorRefreshRate => MonitorRate();

    /// <summary>Borderless full screen or a window, whichever is asked; nothing when it already is.</summary>
    public void SetFullscreen(bool on)
    {
        if (IsOpen && on != Fullscreen) ToggleFullscreen();
    }

    /// <summary>The window's size while it is a window, held within the monitor (full screen keeps to the monitor).</summary>
    public void SetWindowSize(int width, int height)
    {
        if (!IsOpen) return;
        var (mw, mh) = MonitorSize;
        if (mw > 0 && mh > 0)
        {
            width = Math.Min(width, mw);
            height = Math.Min(height, mh);
        }
        if (Fullscreen) windowedSize = (width, height);
        else Raylib.SetWindowSize(Math.Max(320, width), Math.Max(180, height));
        Sync();
    }

    /// <summary>Frames wait for the monitor's refresh.</summary>
    public void SetVsync(bool on)
    {
        if (!IsOpen) return;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Frames per second to hold at most; 0 for no limit.</summary>
    public void SetFrameCap(int fps)
    {
        TargetFps = Math.Max(0, fps);
        if (IsOpen) Raylib.SetTargetFPS(TargetFps);
    }

    /// <summary>Switches between a window and borderless full screen.</summary>
    public void ToggleFullscreen()
    {
        // Exclusive full screen leaves the reported size at the window's under X11; borderless does not.
        Raylib.ToggleBorderlessWindowed();
        // A size chosen while full screen is the window's on the way back.
        if (!Fullscreen && windowedSize is { } size)
        {
            windowedSize = null;
            Raylib.SetWindowSize(size.Width, size.Height);
        }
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
