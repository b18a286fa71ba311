using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>The thrown grenade: a small heavy ball that bursts on its first contact.</summary>
public static class GrenadePrefab
{
    public const float Radius = 0.16f;

    /// <summary>With the throw's one-step push of 7000 over a 0.02-second step this gives about 23 units a second.</summary>
    public const float Mass = 6f;

    private static readonly Color Body = Color.FromHex("3E4A2E");
    private static readonly Color Lever = Color.FromHex("8A8E92");

    public static Prefab Create(Prefab explosion) => new("Grenade", root =>
    {
        // The aiming ray passes through it, so a grenade in flight never becomes the target.
        root.Layer = Layers.AimIgnore;
        Shapes.Part(root, "Body", PrimitiveMesh.Sphere, Body, new Vector3(Radius * 2f), Vector3.Zero);
        Shapes.Part(root, "Lever", PrimitiveMesh.Box, Lever, new Vector3(0.05f, 0.16f, 0.04f), new Vector3(0f, 0.12f, 0.1f),
            Shapes.Turn(-25f), castShadows: false);
        root.AddComponent<SphereCollider>(c => c.Radius = Radius);
        root.AddComponent<RigidBody>(b => b.Mass = Mass);
        root.AddComponent<GrenadeBehaviour>(g => g.explosion = explosion);
    });
}
