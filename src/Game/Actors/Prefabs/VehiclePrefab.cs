using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// Builds a destroyable vehicle: the carrier, a box tagged for grenades on its own object, and its
/// explosion waiting, switched off, on board: a blast, then fire and smoke for as long as the wreck stands.
/// </summary>
public static class VehiclePrefab
{
    public static MilitaryVehicleBehaviour Create(Scene scene, Transform? group, Vector3 position, Quaternion rotation)
    {
        var template = new Prefab("MilitaryVehicle", Build);
        return template.Clone(scene, position, rotation, group).GetComponent<MilitaryVehicleBehaviour>()!;
    }

    private static void Build(SceneObject root)
    {
        root.Tag = Tags.AIPlayer;
        VehicleModel.Build(root);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = VehicleModel.Size;
            c.Center = new Vector3(0f, VehicleModel.Size.Y * 0.5f, 0f);
        });
        var explosion = Shapes.Empty(root, "Explosion", new Vector3(0f, 1.5f, 0f));
        var blast = Shapes.Empty(explosion, "Blast", Vector3.Zero);
        ExplosionArt.Blast(blast, 1.6f);
        ExplosionArt.Fire(explosion, new Vector3(0f, 1.2f, -0.8f), 1.3f);
        ExplosionArt.Smoke(explosion, new Vector3(0f, 2.2f, -0.8f), 1.4f);
        explosion.SetActive(false);
        root.AddComponent<MilitaryVehicleBehaviour>(v => v.explosion = explosion.Transform);
    }
}
