using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tenfold.Platform.Physics;

/// <summary>
/// Which shape pairs the library's tree keeps as possible contacts. Only a pair with a dynamic body
/// can ever push anything, and triggers push nothing (they report overlaps by our own queries), so
/// every other pair is left out of the tree's pair set altogether: a crowd of kinematic characters
/// on static ground would otherwise fill it with pairs that are enumerated every step and added and
/// removed again whenever one of them moves.
/// </summary>
internal static class PairFilter
{
    public static bool Keeps(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == bodyB) return false;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return false;
        return !IsTrigger(a) && !IsTrigger(b);
    }

    private static bool IsTrigger(RigidBodyShape shape) => PhysicsWorld.ColliderOf(shape) is { IsTrigger: true };
}
