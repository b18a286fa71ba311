using System.Numerics;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Player;

/// <summary>
/// A thrown grenade: it bursts where it first touches anything, however long it has flown, and
/// tells whoever stands within the blast. It deals no damage itself; the receivers do.
/// </summary>
public sealed class GrenadeBehaviour : Component
{
    private const float BlastRadius = 10f;

    public Prefab explosion = null!;

    private bool exploded;

    protected override void OnCollision(Collision collision)
    {
        // Contacts of the same step, or of later steps before removal, must not burst it again.
        if (exploded) return;
        exploded = true;

        // A blast counts as a shot fired: the stealth meter runs and waiting opponents react.
        MainGameInfo.fireLaunchedFlag = true;
        var point = collision.Contacts[0].Point;
        explosion.Clone(Scene, point, Quaternion.Identity);
        // Once per collider: an opponent with two colliders in the blast hears of it twice.
        foreach (var collider in Host.GetService<PhysicsWorld>().OverlapSphere(point, BlastRadius, Layers.Everything))
        {
            var target = collider.SceneObject;
            if (target.CompareTag(Tags.AIPlayer) || target.CompareTag(Tags.MainPlayer)) target.Send(Msg.OnGrenadeAttacked);
        }
        SceneObject.Remove();
        Host.ReleaseUnusedAssets();
    }
}
