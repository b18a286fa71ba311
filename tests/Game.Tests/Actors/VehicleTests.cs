/*
 * Sends damage messages to a parked vehicle and checks that a grenade destroys it while bullets
 * and melee do not. No time passes between the grenade and the first assertions, so the explosion
 * and the departure from the group have to happen while the message is handled.
 */
using System.Numerics;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Actors;

public sealed class VehicleTests : IDisposable
{
    private readonly Arena arena = new();
    private readonly MilitaryVehicleBehaviour vehicle;

    public VehicleTests()
    {
        // A position and a turn away from the defaults make a lost pose visible when the vehicle
        // later leaves its parent.
        vehicle = VehiclePrefab.Create(arena.Scene, arena.Group, new Vector3(8f, 0f, 3f), Angles.FromEuler(0f, 40f, 0f));
        arena.Run(0.02f);
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_grenade_blows_the_vehicle_up_and_takes_it_out_of_its_group_at_once_leaving_the_wreck()
    {
        Assert.False(vehicle.explosion.SceneObject.ActiveSelf);

        vehicle.SceneObject.Send(Msg.OnGrenadeAttacked);

        Assert.True(vehicle.Destroyed);
        Assert.True(vehicle.explosion.SceneObject.ActiveInHierarchy);
        Assert.True(vehicle.explosion.SceneObject.GetComponent<AudioSource>()!.IsPlaying);
        // The group's count drops because the vehicle is detached, not removed: it loses its
        // parent, keeps its world position and is still in the scene five seconds later.
        Assert.Equal(0, arena.Group.ChildCount);
        Assert.Null(vehicle.Transform.Parent);
        Assert.Equal(new Vector3(8f, 0f, 3f), vehicle.Transform.Position);

        arena.Run(5f);
        Assert.False(vehicle.SceneObject.IsRemoved);
    }

    [Fact]
    public void A_second_grenade_changes_nothing_visible()
    {
        vehicle.SceneObject.Send(Msg.OnGrenadeAttacked);
        var at = vehicle.Transform.Position;

        // By now the vehicle has no parent, so this message also covers handling the destruction a
        // second time without a group to leave.
        vehicle.SceneObject.Send(Msg.OnGrenadeAttacked);

        Assert.Equal(at, vehicle.Transform.Position);
        Assert.True(vehicle.explosion.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Gunfire_does_nothing_to_a_vehicle()
    {
        vehicle.SceneObject.Send(Msg.OnDamage, vehicle.Transform.Position);
        vehicle.SceneObject.Send(Msg.OnMeleeAttacked);

        Assert.False(vehicle.Destroyed);
        Assert.Equal(1, arena.Group.ChildCount);
    }
}
