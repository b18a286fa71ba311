/*
 * Flips Target's own active flag whenever a countdown runs out, then reloads the countdown with
 * the on or off duration.
 */
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Switches another object on and off in turn: flashes, tracers, wrecks.</summary>
public sealed class Blinker : Component
{
    /// <summary>
    /// Starts at zero, so the first frame with a target flips it at once.
    /// </summary>
    private float wait;

    public SceneObject? Target { get; set; }
    public float OnSeconds { get; set; } = 1f;
    public float OffSeconds { get; set; } = 1f;

    protected override void OnFrame()
    {
        if (Target is null) return;
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        var on = !Target.ActiveSelf;
        Target.SetActive(on);
        wait = on ? OnSeconds : OffSeconds;
    }
}
