using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>Builds a destroyable vehicle with its explosion waiting, switched off, on board.</summary>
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
        var explosion = VehicleEffects.Explosion(root);
        root.AddComponent<MilitaryVehicleBehaviour>(v => v.explosion = explosion.Transform);
    }
}
