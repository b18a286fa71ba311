/*
 * Describes the general as a recipe, Build, and places him by cloning a prefab made from it, so
 * Create can hand back the clone's own behaviour.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>Builds the general: his figure and rifle with its flash, a body capsule and the behaviour.</summary>
public static class GeneralPrefab
{
    public static GeneralBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation, Transform mainPlayer)
    {
        // The lambda carries mainPlayer into the recipe, so the prefab is made anew on each call.
        var template = new Prefab("General", root => Build(root, mainPlayer));
        return template.Clone(scene, position, rotation, group).GetComponent<GeneralBehaviour>()!;
    }

    private static void Build(SceneObject root, Transform mainPlayer)
    {
        root.Tag = Tags.AIPlayer;
        var figure = CharacterArt.BuildGeneral(root);
        ActorBody.AddCapsule(root, SoldierPrefab.Radius, SoldierPrefab.Height);
        root.AddComponent<GeneralBehaviour>(g =>
        {
            g.mainPlayer = mainPlayer;
            // BuildGeneral arms him once, with the Ak47, so index 0 is that rifle.
            g.muzzleFlash = figure.Weapons[0].Flash;
        });
    }
}
