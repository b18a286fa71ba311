using System.Numerics;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>Builds the parked gunship with its two rotors and a rotor sound that starts when its source is switched on.</summary>
public static class GunshipPrefab
{
    public static readonly Vector3 TopRotorAt = new(0f, 2.6f, 0f);
    public static readonly Vector3 TailRotorAt = new(0.35f, 2.1f, -7.2f);

    public static GunshipBehaviour Create(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, AudioClip? rotorSound = null)
    {
        var template = new Prefab("Gunship", root => Build(root, rotorSound));
        return template.Clone(scene, position, rotation, parent).GetComponent<GunshipBehaviour>()!;
    }

    private static void Build(SceneObject root, AudioClip? rotorSound)
    {
        var top = root.Scene.Create("TopMotor", root.Transform);
        top.Transform.LocalPosition = TopRotorAt;
        var tail = root.Scene.Create("BackMotor", root.Transform);
        tail.Transform.LocalPosition = TailRotorAt;
        var engine = root.AddComponent<AudioSource>(a =>
        {
            a.Clip = rotorSound;
            a.Loop = true;
            a.PlayOnEnable = true;
        });
        engine.Enabled = false;
        root.AddComponent<GunshipBehaviour>(g =>
        {
            g.top_Motor = top.Transform;
            g.back_Motor = tail.Transform;
        });
    }
}
