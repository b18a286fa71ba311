using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>Builds the president: the behaviour and its animator.</summary>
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
        root.AddComponent<Animator>(a => a.Parameters = PresidentAnimator.CreateParameters());
        root.AddComponent<PresidentBehaviour>();
    }
}
