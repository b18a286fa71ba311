using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// Builds an enemy soldier: the figure with its rifle, animator and blood, a body capsule tagged
/// for the commando's weapons, its voice, and the behaviour with the designer's values. The
/// mission scene places one with <see cref="Create"/>; it must be a direct child of its mission
/// group to count toward the mission.
/// </summary>
public static class SoldierPrefab
{
    public const float Height = 3.9f;
    public const float Radius = 0.6f;

    /// <summary>How fast a chasing soldier runs; it faces the commando itself, so its agent does not turn it.</summary>
    public const float RunSpeed = 7f;

    public static AIBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation,
        SoldierSettings settings, Transform mainPlayer)
    {
        var template = new Prefab("Soldier", root => Build(root, settings, mainPlayer));
        return template.Clone(scene, position, rotation, group).GetComponent<AIBehaviour>()!;
    }

    private static void Build(SceneObject root, SoldierSettings settings, Transform mainPlayer)
    {
        root.Tag = Tags.AIPlayer;
        var figure = CharacterArt.BuildSoldier(root);
        var rifle = figure.Weapons[0];
        ActorBody.AddCapsule(root, Radius, Height);
        root.AddComponent<AudioSource>();
        root.AddComponent<AIBehaviour>(s =>
        {
            settings.ApplyTo(s);
            s.mainPlayer = mainPlayer;
            s.machineGun = figure.WeaponMount.Transform;
            s.machineGunPos = rifle.Muzzle.Transform;
            s.muzzleFlash = rifle.Flash;
            s.bloodParticle = figure.Blood!;
            s.machineGunnerAK = rifle.Root;
            s.bulletLine = BulletLinePrefab.Template;
            s.shotClip = root.Scene.Host.TryGetService<SoundBank>()?.SoldierShot;
        });
        if (settings.aiLevel == AILevel.Normal) ActorBody.AddAgent(root, RunSpeed, Radius, turns: false);
    }
}
