using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// The round a soldier's shot sends flying: a glowing streak with a trigger volume and a light,
/// weightless body that the soldier pushes. It only shows; the soldier's own ray decides the hit.
/// </summary>
public static class TracerPrefab
{
    /// <summary>A push of 3000 for one physics step sends it off at about 120 units a second.</summary>
    public const float Mass = 0.5f;

    /// <summary>Seconds a tracer that strikes nothing stays in the world.</summary>
    public const float Life = 2f;

    public static Prefab Template { get; } = new("BulletLine", Build);

    private static void Build(SceneObject root)
    {
        EffectArt.Tracer(root);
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
        // The impacts by surface and the self-removal are the tracer's own components (the
        // player's projectiles); until they join this template the round just expires.
        root.Remove(Life);
    }
}
