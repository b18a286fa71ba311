using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tenfold.Platform.Physics;

/// <summary>Keeps triggers out of contact generation: they report overlaps and push nothing.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape && body.Find(shape) is { IsTrigger: true };
}
