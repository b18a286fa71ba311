using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>Builds the general: the behaviour, its animator and a muzzle flash at its pistol.</summary>
public static class GeneralPrefab
{
    public static readonly Vector3 MuzzleAt = new(0.35f, 2.3f, 0.9f);

    public static GeneralBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation, Transform mainPlayer)
    {
        var template = new Prefab("General", root => Build(root, mainPlayer));
        return template.Clone(scene, position, rotation, group).GetComponent<GeneralBehaviour>()!;
    }

    private static void Build(SceneObject root, Transform mainPlayer)
    {
        root.Tag = Tags.AIPlayer;
        var muzzle = root.Scene.Create("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = MuzzleAt;
        var flash = SoldierEffects.MuzzleFlash(muzzle);
        root.AddComponent<Animator>(a => a.Parameters = GeneralAnimator.CreateParameters());
        root.AddComponent<GeneralBehaviour>(g =>
        {
            g.mainPlayer = mainPlayer;
            g.muzzleFlash = flash;
        });
    }
}
