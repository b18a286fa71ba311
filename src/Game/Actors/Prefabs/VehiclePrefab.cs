using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// Builds a destroyable vehicle: the truck, a box tagged for grenades on its own object, and its
/// explosion waiting, switched off, on board: a blast, then fire and smoke for as long as the wreck stands.
/// </summary>
public static class VehiclePrefab
{
    /// <summary>The box around the truck, wheels to canopy, bumper to tailgate.</summary>
    public static readonly Vector3 Size = new(4.4f, 4.3f, 10.8f);

    public static MilitaryVehicleBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation)
    {
        var template = new Prefab("MilitaryVehicle", Build);
        return template.Clone(scene, position, rotation, group).GetComponent<MilitaryVehicleBehaviour>()!;
    }

    private static void Build(SceneObject root)
    {
        root.Tag = Tags.AIPlayer;
        var model = VehicleArt.Build(root);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = Size;
            c.Center = new Vector3(0f, Size.Y * 0.5f, 0f);
        });
        // The bang goes off when the explosion is switched on.
        model.Explosion.AddComponent<AudioSource>(a =>
        {
            a.Clip = root.Scene.Host.TryGetService<SoundBank>()?.Explosion;
            a.PlayOnEnable = true;
        });
        root.AddComponent<MilitaryVehicleBehaviour>(v => v.explosion = model.Explosion.Transform);
    }
}
