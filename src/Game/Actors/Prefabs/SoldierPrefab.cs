using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// Builds an enemy soldier: the behaviour with the designer's values, its animator, voice, body
/// collider and the gun with its muzzle, flash and blood effect. The mission scene places one with
/// <see cref="Create"/>; the soldier must be a direct child of its mission group to count.
/// </summary>
public static class SoldierPrefab
{
    /// <summary>Height of the gun pivot above the soldier's feet.</summary>
    public static readonly Vector3 GunPivot = new(0.3f, 2.45f, 0.35f);

    /// <summary>Where the muzzle sits in front of the gun pivot.</summary>
    public static readonly Vector3 MuzzleOffset = new(0f, 0.05f, 1.05f);

    public static AIBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation,
        SoldierSettings settings, Transform mainPlayer)
    {
        var template = new Prefab("Soldier", root => Build(root, settings, mainPlayer));
        return template.Clone(scene, position, rotation, group).GetComponent<AIBehaviour>()!;
    }

    private static void Build(SceneObject root, SoldierSettings settings, Transform mainPlayer)
    {
        root.Tag = Tags.AIPlayer;
        var gun = Marker(root.Transform, "MachineGun", GunPivot);
        var muzzle = Marker(gun, "MachineGunPos", MuzzleOffset);
        var flash = SoldierEffects.MuzzleFlash(muzzle.SceneObject);
        var blood = SoldierEffects.Blood(root);

        root.AddComponent<Animator>(a => a.Parameters = SoldierAnimator.CreateParameters());
        root.AddComponent<AudioSource>();
        root.AddComponent<AIBehaviour>(s =>
        {
            settings.ApplyTo(s);
            s.mainPlayer = mainPlayer;
            s.machineGun = gun;
            s.machineGunPos = muzzle;
            s.muzzleFlash = flash;
            s.bloodParticle = blood;
            s.bulletLine = TracerPrefab.Template;
        });
    }

    private static Transform Marker(Transform parent, string name, Vector3 localPosition)
    {
        var marker = parent.SceneObject.Scene.Create(name, parent);
        marker.Transform.LocalPosition = localPosition;
        return marker.Transform;
    }
}
