using GlobalInfo;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Frontend;

/// <summary>
/// Offers the next-mission button on the end panel only while the mission index is 0 to 4; the
/// rule is applied again every frame while the panel is up.
/// </summary>
public sealed class HideNextButton : Component
{
    public SceneObject nextButton = null!;

    protected override void OnFrame()
    {
        var mission = MainGameInfo.currentMission;
        nextButton.SetActive(mission is >= 0 and <= 4);
    }
}
