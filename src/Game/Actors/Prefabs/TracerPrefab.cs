using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Player;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// The round a soldier's shot sends flying: a glowing streak with a trigger volume and a light,
/// weightless body that the soldier pushes. It only shows (the soldier's own ray decides the hit),
/// leaves the impact of the surface it strikes, and expires when it strikes none.
/// </summary>
public static class TracerPrefab
{
    /// <summary>
    /// A push of 3000 for one physics step sends it off at 60 units a second: slow enough to be
    /// seen in flight, and to leave its impact near the face it struck rather than behind it.
    /// </summary>
    public const float Mass = 1f;

    /// <summary>Seconds a tracer that strikes nothing stays in the world (about 180 units of flight).</summary>
    public const float Life = 3f;

    public static Prefab ConcreteImpact { get; } = SelfRemoving.Wrap("ConcreteImpact", ImpactArt.ConcreteDust, ImpactArt.Life);
    public static Prefab WoodImpact { get; } = SelfRemoving.Wrap("WoodImpact", ImpactArt.WoodSplinters, ImpactArt.Life);
    public static Prefab MetalImpact { get; } = SelfRemoving.Wrap("MetalImpact", ImpactArt.MetalSparks, ImpactArt.Life);

    public static Prefab Template { get; } = new("BulletLine", Build);

    private static void Build(SceneObject root)
    {
        var (_, tip) = EffectArt.Tracer(root);
        root.Layer = Layers.IgnoreRaycast;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.1f, 0.1f, 2.6f);
            c.IsTrigger = true;
        });
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = Mass;
            b.UseGravity = false;
        });
        root.AddComponent<BulletLineBehaviour>(b =>
        {
            b.lineEnd = tip.Transform;
            b.concrete_Impact = ConcreteImpact;
            b.wood_Impact = WoodImpact;
            b.metal_Impact = MetalImpact;
        });
        root.AddComponent<AutoDestruct>(d => d.lifeCycle = Life);
    }
}
