using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>
/// An opponent's tracer round: a glowing streak with a trigger along its length and a light body
/// that the soldier pushes. It leaves a surface's impact and goes, or goes by itself after a while.
/// </summary>
public static class BulletLinePrefab
{
    /// <summary>Under the soldier's one-step push of 3000 over a 0.02-second step this flies about 120 units a second.</summary>
    public const float Mass = 0.5f;

    public const float Life = 3f;

    // The trigger spans the streak: at 120 units a second a step moves it 2.4, so its sweeps overlap and no wall is skipped.
    private static readonly Vector3 TriggerSize = new(0.12f, 0.12f, 2.7f);

    public static Prefab Template { get; } = Create(ImpactPrefabs.Concrete, ImpactPrefabs.Wood, ImpactPrefabs.Metal);

    public static Prefab Create(Prefab concrete, Prefab wood, Prefab metal) => new("BulletLine", root =>
    {
        root.Layer = Layers.AimIgnore;
        var (_, tip) = EffectArt.Tracer(root);
        root.AddComponent<BoxCollider>(b =>
        {
            b.Size = TriggerSize;
            b.IsTrigger = true;
        });
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = Mass;
            b.UseGravity = false;
        });
        root.AddComponent<BulletLineBehaviour>(t =>
        {
            t.lineEnd = tip.Transform;
            t.concrete_Impact = concrete;
            t.wood_Impact = wood;
            t.metal_Impact = metal;
        });
        root.AddComponent<AutoDestruct>(d => d.lifeCycle = Life);
    });
}
