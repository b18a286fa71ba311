using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>The physical side every opponent shares: an upright capsule on its own object, carried by a kinematic body.</summary>
internal static class ActorBody
{
    /// <summary>
    /// A capsule standing on the object's feet. The kinematic body keeps a turning or walking
    /// opponent out of the level geometry, which the navigation grid is baked from.
    /// </summary>
    public static CapsuleCollider AddCapsule(SceneObject root, float radius, float height, float forward = 0f)
    {
        var capsule = root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.Center = new Vector3(0f, height * 0.5f, forward);
        });
        root.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        return capsule;
    }

    /// <summary>A navigation agent at a running pace, as wide as its capsule; <paramref name="turns"/> lets it face where it runs.</summary>
    public static NavAgent AddAgent(SceneObject root, float speed, float radius, bool turns) => root.AddComponent<NavAgent>(a =>
    {
        a.Speed = speed;
        a.Radius = radius;
        a.Acceleration = speed * 3f;
        a.UpdateRotation = turns;
    });
}
