using System.Diagnostics;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Startup;

/// <summary>A host with its window and renderer: runs the frame loop, takes the screenshot, closes.</summary>
public sealed class WindowedGame
{
    public WindowedGame(GameHost host, DesktopWindow window, RaylibRenderer renderer)
    {
        Host = host;
        Window = window;
        Renderer = renderer;
    }

    public GameHost Host { get; }
    public DesktopWindow Window { get; }
    public RaylibRenderer Renderer { get; }
    public FrameTimes Times { get; } = new();

    /// <summary>Time from the start of the process to the end of the first drawn frame; null before it.</summary>
    public TimeSpan? FirstFrameAfterStart { get; private set; }

    /// <summary>
    /// Runs until the window closes, the game quits or the frame limit is met; then writes the
    /// screenshot of the last frame. Returns the exit code: 0, or 1 when the screenshot failed.
    /// </summary>
    public int Run(long? frames, string? screenshotPath)
    {
        long begun = 0;
        Host.Run(() =>
        {
            // Called before each frame: arm the capture for the frame that will be the last.
            if (screenshotPath is not null && frames is { } limit && begun == limit - 1) Renderer.CaptureNextFrame(screenshotPath);
            if (begun == 1) NoteFirstFrame();
            begun++;
            Times.Tick();
            return !Window.CloseRequested;
        }, frames);
        NoteFirstFrame();
        Times.Tick();
        if (screenshotPath is not null && Renderer.CaptureSucceeded is null)
        {
            // The run ended early (window closed, game quit): draw one more frame to capture it.
            Renderer.CaptureNextFrame(screenshotPath);
            Host.Frame(1f / 60f);
        }
        return screenshotPath is not null && Renderer.CaptureSucceeded != true ? 1 : 0;
    }

    private void NoteFirstFrame()
    {
        if (FirstFrameAfterStart is not null) return;
        using var process = Process.GetCurrentProcess();
        FirstFrameAfterStart = DateTime.Now - process.StartTime;
    }

    public void Close()
    {
        Host.Shutdown();
        Window.Close();
    }
}
