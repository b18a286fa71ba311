using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors;

/// <summary>
/// A vehicle only grenades destroy. Its explosion shows and it leaves its mission group at once,
/// so it counts toward success the moment it blows up; the wreck stays in the scene.
/// </summary>
public sealed class MilitaryVehicleBehaviour : Component
{
    private bool destroyed;

    public Transform explosion = null!;

    internal bool Destroyed => destroyed;

    public void OnGrenadeAttacked()
    {
        destroyed = true;
        explosion.SceneObject.SetActive(true);
        Transform.Detach();
    }
}
