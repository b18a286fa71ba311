/*
 * Brings a body into contact with a soldier in two ways, a ball dropped on him and a character
 * capsule walked into him, and checks whether he dies. Each test sets the static mission and
 * weapon first, then fills the arena, lets time pass and reads the soldier's state.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Actors;

/// <summary>Running into a soldier hurts it in the eighth mission only, and only the commando does.</summary>
public sealed class SoldierCollisionTests : IDisposable
{
    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 300f));

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(7, Tags.MainPlayer, true)]
    [InlineData(6, Tags.MainPlayer, false)]
    [InlineData(0, Tags.MainPlayer, false)]
    [InlineData(7, Tags.AIPlayer, false)]
    [InlineData(7, SceneObject.Untagged, false)]
    public void A_body_that_strikes_a_soldier_deals_area_damage_only_when_it_is_the_commando_in_the_eighth_mission(
        int mission, string tag, bool dies)
    {
        MainGameInfo.currentMission = mission;
        MainGameInfo.currentWeaponType = WeaponType.M4;
        var soldier = arena.Soldier(Vector3.Zero);
        arena.Run(0.04f);

        Drop(tag, above: new Vector3(0f, 6f, 0f));
        arena.Run(1.5f);

        Assert.Equal(dies, soldier.IsDying);
        // Area damage takes 100 and the M4's body value adds 3, so a full-health soldier ends at
        // 100 - 100 - 3 = -3.
        Assert.Equal(dies ? -3f : 100f, soldier.health, 3);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void The_commando_walking_into_a_soldier_knocks_him_down_in_the_eighth_mission_only(int mission, bool dies)
    {
        MainGameInfo.currentMission = mission;
        MainGameInfo.currentWeaponType = WeaponType.M4;
        arena.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        var soldier = arena.Soldier(new Vector3(0f, 0f, 4f));
        // The commando moves by a character capsule, which the solver never puts in contact with a soldier's kinematic body.
        var walker = arena.Scene.Create("Walker");
        walker.Tag = Tags.MainPlayer;
        var capsule = walker.AddComponent<CharacterCapsule>(c =>
        {
            c.Radius = 0.6f;
            c.Height = 3.9f;
            c.Center = new Vector3(0f, 1.95f, 0f);
        });
        arena.Run(0.1f);

        // Fifty steps of 0.1 would carry an unhindered walker from z 0 to z 5, past the soldier at
        // z 4. Ending short of 3 therefore shows that he blocks the way, whether or not the
        // mission lets the contact kill him.
        for (var i = 0; i < 50; i++)
        {
            capsule.Move(new Vector3(0f, 0f, 0.1f));
            arena.Host.Frame(0.02f);
        }
        arena.Run(0.1f);

        Assert.True(walker.Transform.Position.Z < 3f, "the soldier's body stopped the commando");
        Assert.Equal(dies, soldier.IsDying);
    }

    /// <summary>
    /// No frame runs in here, so the tag is in place before the ball's first contact.
    /// </summary>
    private void Drop(string tag, Vector3 above)
    {
        var ball = arena.Scene.Create("Ball");
        ball.Tag = tag;
        ball.Transform.Position = above;
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        ball.AddComponent<RigidBody>(b => b.Mass = 2f);
    }
}
