using Tenfold.Platform.Core;

namespace Tenfold.Game.Mission;

/// <summary>
/// Black over the mission scene from its first frame until the briefing (or play) is up: the
/// start sequence brings the briefing a tenth of a second in, and the play view must not show
/// before it.
/// </summary>
public sealed class StartCover : Component
{
    public GameManager manager = null!;

    // After the sequences of this frame, before it is drawn.
    protected override void OnAfterFrame()
    {
        if (manager.actionCamera.ActiveSelf || manager.mainUIPanel.ActiveSelf) SceneObject.SetActive(false);
    }
}
