using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// Builds a guard dog: the animated dog, a capsule tagged for the commando's fire, and whatever it
/// carries, which it drops when it dies. Without a carried template it carries a health pick-up.
/// </summary>
public static class DogPrefab
{
    public const float Radius = 0.6f;
    public const float Height = 1.9f;
    public const float RunSpeed = 9f;
    public static readonly Vector3 CarriedAt = new(0f, 0.1f, 0f);

    public static AnimalBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation,
        DogSettings settings, Transform mainPlayer, Prefab? carried = null)
    {
        var template = new Prefab("GuardDog", root => Build(root, settings, mainPlayer, carried));
        return template.Clone(scene, position, rotation, group).GetComponent<AnimalBehaviour>()!;
    }

    private static void Build(SceneObject root, DogSettings settings, Transform mainPlayer, Prefab? carried)
    {
        root.Tag = Tags.AIPlayer;
        DogArt.Build(root);
        var energy = (carried ?? HealthPickupPrefab.Template).Clone(root.Scene, Vector3.Zero, Quaternion.Identity, root.Transform);
        energy.Transform.LocalPosition = CarriedAt;
        energy.SetActive(false);
        ActorBody.AddCapsule(root, Radius, Height, forward: 0.1f);
        ActorBody.AddAgent(root, RunSpeed, Radius, turns: true);
        root.AddComponent<AnimalBehaviour>(d =>
        {
            d.mainPlayer = mainPlayer;
            d.health = settings.health;
            d.attackValue = settings.attackValue;
            d.energyObject = energy;
        });
    }
}
