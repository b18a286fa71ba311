using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// Builds a guard dog: the behaviour, its clip player and whatever it carries, which it drops when
/// it dies. Without a carried template it carries a plain glowing token.
/// </summary>
public static class DogPrefab
{
    public static readonly Vector3 CarriedAt = new(0f, 0.9f, 0f);

    public static AnimalBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation,
        DogSettings settings, Transform mainPlayer, Prefab? carried = null)
    {
        var template = new Prefab("GuardDog", root => Build(root, settings, mainPlayer, carried));
        return template.Clone(scene, position, rotation, group).GetComponent<AnimalBehaviour>()!;
    }

    private static void Build(SceneObject root, DogSettings settings, Transform mainPlayer, Prefab? carried)
    {
        root.Tag = Tags.AIPlayer;
        var energy = carried?.Clone(root.Scene, Vector3.Zero, Quaternion.Identity, root.Transform) ?? Token(root);
        energy.Transform.LocalPosition = CarriedAt;
        energy.SetActive(false);
        root.AddComponent<ClipPlayer>();
        root.AddComponent<AnimalBehaviour>(d =>
        {
            d.mainPlayer = mainPlayer;
            d.health = settings.health;
            d.attackValue = settings.attackValue;
            d.energyObject = energy;
        });
    }

    private static SceneObject Token(SceneObject dog)
    {
        var token = dog.Scene.Create("Energy", dog.Transform);
        token.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Box;
            r.Color = new Color(90, 220, 120);
            r.Size = new Vector3(0.5f, 0.5f, 0.5f);
            r.Lit = false;
        });
        return token;
    }
}
