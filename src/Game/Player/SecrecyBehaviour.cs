using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Player;

/// <summary>
/// A stealth zone: while the commando is inside, it is hidden if it crouches, or in any posture
/// when <see cref="sec_Type"/> is 1. Re-evaluated every physics step; leaving clears it outright.
/// </summary>
public sealed class SecrecyBehaviour : Component
{
    public const int AnyPosture = 1;

    public int sec_Type = -1;

    // The step he comes in with is a step inside too; the physics reports it as an entry, not a stay.
    protected override void OnTriggerEnter(Collider other) => Hide(other);

    protected override void OnTriggerStay(Collider other) => Hide(other);

    private void Hide(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.MainPlayer)) return;
        MainGameInfo.inSecArea = MainGameInfo.sitFlag;
        if (sec_Type == AnyPosture) MainGameInfo.inSecArea = true;
    }

    // Cleared even when another zone still holds the commando; that zone sets it again next step.
    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.MainPlayer)) MainGameInfo.inSecArea = false;
    }
}
