/*
 * Builds the pickup template from cloned art, a trigger sphere and HealthTriggerBehaviour on one
 * root, with no AutoDestruct to time it out.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>A first-aid kit on the ground: walking into it gives the commando 10 health.</summary>
public static class HealthPickupPrefab
{
    public const float Reach = 1f;

    public static Prefab Template { get; } = new("HealthPickup", root =>
    {
        root.Layer = Layers.AimIgnore;
        EffectArt.HealthPickup.Clone(root.Scene, root.Transform.Position, root.Transform.Rotation, root.Transform);
        root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = Reach;
            // Spans 0.2 below the root to 1.8 above, so on level ground the commando's 0.6-radius
            // capsule touches it from 1.6 away.
            c.Center = new Vector3(0f, 0.8f, 0f);
            c.IsTrigger = true;
        });
        root.AddComponent<HealthTriggerBehaviour>();
    });
}
