using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// Builds the president. His object is scaled up around a small figure, so his head starts above
/// local height 0.85 while he stands as tall as the others; the capsule is sized in that space.
/// </summary>
public static class PresidentPrefab
{
    public static PresidentBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation)
    {
        var template = new Prefab("President", Build);
        return template.Clone(scene, position, rotation, group).GetComponent<PresidentBehaviour>()!;
    }

    private static void Build(SceneObject root)
    {
        root.Tag = Tags.AIPlayer;
        CharacterArt.BuildPresident(root);
        ActorBody.AddCapsule(root, SoldierPrefab.Radius / CharacterArt.PresidentScale, CharacterArt.PresidentHeight);
        root.AddComponent<PresidentBehaviour>();
    }
}
