using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Player;

/// <summary>
/// An opponent's tracer: only a visual (the soldier decides hits with its own ray). It leaves the
/// impact of the surface it strikes and goes; anything else, the commando included, it flies through.
/// </summary>
public sealed class BulletLineBehaviour : Component
{
    public Transform lineEnd = null!;
    public Prefab concrete_Impact = null!;
    public Prefab wood_Impact = null!;
    public Prefab metal_Impact = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var impact = ImpactFor(other);
        if (impact is null) return;
        impact.Clone(Scene, lineEnd.Position, Quaternion.Identity);
        SceneObject.Remove();
    }

    private Prefab? ImpactFor(Collider surface)
    {
        if (surface.SceneObject.CompareTag(Tags.Sand)) return concrete_Impact;
        if (surface.SceneObject.CompareTag(Tags.Wood)) return wood_Impact;
        if (surface.SceneObject.CompareTag(Tags.Metal)) return metal_Impact;
        return null;
    }
}
