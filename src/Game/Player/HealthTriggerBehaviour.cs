using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Player;

/// <summary>A health pick-up: +10 to the commando, with no upper limit, then it is gone. Others leave it be.</summary>
public sealed class HealthTriggerBehaviour : Component
{
    private const float Gain = 10f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.MainPlayer)) return;
        MainGameInfo.health += Gain;
        SceneObject.Remove();
    }
}
