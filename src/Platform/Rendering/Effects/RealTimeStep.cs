using Tenfold.Platform.Core;

namespace Tenfold.Platform.Rendering.Effects;

/// <summary>
/// Wall-clock seconds between two calls, for effects that keep moving whatever the game's own
/// state; capped like a frame so a stall does not jump an effect to its end.
/// </summary>
internal struct RealTimeStep
{
    private double last;
    private bool running;

    public float Next(Clock clock)
    {
        var now = clock.RealTime;
        var dt = running ? (float)(now - last) : 0f;
        last = now;
        running = true;
        return Math.Clamp(dt, 0f, Clock.MaxFrameTime);
    }

    public void Restart() => running = false;
}
