/*
 * Places the gunship by cloning a prefab whose recipe builds the model, adds a looping engine
 * sound that is left disabled, and gives the behaviour the two rotor transforms to turn.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Sounds;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>Builds the parked gunship with its two rotors and a rotor sound that starts when its source is switched on.</summary>
public static class GunshipPrefab
{
    public static GunshipBehaviour Create(Scene scene, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var template = new Prefab("Gunship", Build);
        return template.Clone(scene, position, rotation, parent).GetComponent<GunshipBehaviour>()!;
    }

    private static void Build(SceneObject root)
    {
        var model = GunshipArt.Build(root);
        var engine = root.AddComponent<AudioSource>(a =>
        {
            // Without a registered sound bank the clip is null and the gunship is still built.
            a.Clip = root.Scene.Host.TryGetService<SoundBank>()?.Helicopter;
            a.Loop = true;
            a.PlayOnEnable = true;
        });
        // PlayOnEnable makes enabling this source enough to start the loop.
        engine.Enabled = false;
        root.AddComponent<GunshipBehaviour>(g =>
        {
            g.top_Motor = model.TopMotor.Transform;
            g.back_Motor = model.BackMotor.Transform;
        });
    }
}
