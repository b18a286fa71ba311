namespace Tenfold.Platform.Hosting;

/// <summary>
/// A service that takes part in the frame (input, physics, audio, drawing). The host calls
/// systems in the order they were added; each overrides only the phases it needs.
/// </summary>
public interface IHostSystem
{
    /// <summary>Phase 1: sample devices. Events of this frame are fixed from here on.</summary>
    void OnFrameStart() { }

    /// <summary>Phase 3: one fixed step, repeated until physics has caught up with game time.</summary>
    void OnFixedStep(float step) { }

    /// <summary>Phase 7: draw the 3D scene and then the interface.</summary>
    void OnDraw() { }

    /// <summary>After everything else in the frame.</summary>
    void OnFrameEnd() { }

    void OnSceneUnloaded() { }

    void OnSceneLoaded() { }

    /// <summary>
    /// While the window is minimised the host runs no frames and calls this a few times a second
    /// instead: keep the window answering (its events, its close button), keep quiet.
    /// </summary>
    void OnIdle() { }

    /// <summary>The game asked to free what nothing uses any more.</summary>
    void OnReleaseUnusedAssets() { }

    void OnShutdown() { }
}
