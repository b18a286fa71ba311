namespace Tenfold.Platform.Rendering;

/// <summary>
/// Something drawn over the 3D scene in screen space (the interface, debug text). The renderer
/// calls every host system that implements this, lowest order first, after the 3D pass and
/// before the frame is shown.
/// </summary>
public interface IScreenOverlay
{
    int OverlayOrder { get; }

    void DrawOverlay();
}
