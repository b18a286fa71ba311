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

    // One list for the blasts of a thread: a blast takes no room of its own once the list has grown.
    // Blasts do not go off inside one another's calls; if one ever did, it gets a list of its own.
    [ThreadStatic] private static List<Collider>? inBlast;
    [ThreadStatic] private static bool blasting;

    public Prefab explosion = null!;

    private bool exploded;

    // Made with the first grenade, at the size a crowded blast needs, so no blast grows it.
    protected override void OnCreate() => inBlast ??= new List<Collider>(64);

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
        var shared = !blasting;
        var found = shared ? inBlast ??= new List<Collider>() : new List<Collider>();
        blasting = true;
        try
        {
            Host.GetService<PhysicsWorld>().OverlapSphere(point, BlastRadius, found, Layers.Everything);
            for (var i = 0; i < found.Count; i++)
            {
                var target = found[i].SceneObject;
                if (target.CompareTag(Tags.AIPlayer) || target.CompareTag(Tags.MainPlayer)) target.Send(Msg.OnGrenadeAttacked);
            }
        }
        finally
        {
            if (shared)
            {
                blasting = false;
                found.Clear();
            }
        }
        SceneObject.Remove();
        Host.ReleaseUnusedAssets();
    }
}
