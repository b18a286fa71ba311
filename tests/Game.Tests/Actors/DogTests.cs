/*
 * Checks how the dog notices the commando, chases, bites, takes hits and dies. xUnit builds a new
 * instance per test row, so each one starts with its own arena and a full-health dog at the
 * origin, with the commando 50 units off and out of notice. Tests move the commando or send
 * messages to the dog, step time with arena.Run, then read the dog, its clip player and the bites
 * logged in arena.Damage. Pause and mission state go through the static MainGameInfo flags.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Actors;

public sealed class DogTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 50f));
    private readonly AnimalBehaviour dog;

    public DogTests()
    {
        dog = DogPrefab.Create(arena.Scene, arena.Group, Vector3.Zero, Quaternion.Identity, new DogSettings(), arena.Commando);
        // One frame runs before a test begins, with the commando still out of range.
        arena.Run(Frame);
    }

    public void Dispose() => arena.Dispose();

    private ClipPlayer Clips => dog.GetComponent<ClipPlayer>()!;

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_dog_survives_five_hits_down_to_nothing_and_dies_on_the_sixth(int hits, bool dies)
    {
        // Damage does not wait for a frame: health, clip and collider are checked straight after
        // the sends, before time moves.
        for (var i = 0; i < hits; i++) dog.SceneObject.Send(Msg.OnDamage, dog.Transform.Position);

        // Each hit takes 20, so five leave exactly 0 and the dog lives; the sixth leaves -20 and
        // kills. Death needs health below zero, not at zero.
        Assert.Equal(100f - 20f * hits, dog.health);
        Assert.Equal(dies, dog.energyObject.ActiveSelf);
        Assert.Equal(!dies, dog.GetComponent<CapsuleCollider>()!.Enabled);
        if (dies) Assert.Equal(DogClipNames.Death, Clips.CurrentClip);
        arena.Run(5.1f);
        Assert.Equal(dies, dog.SceneObject.IsRemoved);
    }

    [Fact]
    public void A_dead_dog_drops_what_it_carried_where_it_fell_and_leaves_its_group_five_seconds_later()
    {
        // Moved off the origin first, so a drop at the spawn point would fail. The dog is
        // unrotated, so CarriedAt can be added without turning it.
        dog.Transform.Position = new Vector3(3f, 0f, 4f);
        for (var i = 0; i < 6; i++) dog.SceneObject.Send(Msg.OnDamage, Vector3.Zero);
        var energy = dog.energyObject;

        Assert.Null(energy.Transform.Parent);
        Assert.Equal(new Vector3(3f, 0f, 4f) + DogPrefab.CarriedAt, energy.Transform.Position);

        // 4.9 s and then 5.1 s bracket the five-second removal.
        arena.Run(4.9f);
        Assert.Equal(1, arena.Group.ChildCount);
        arena.Run(0.2f);
        Assert.Equal(0, arena.Group.ChildCount);
        Assert.False(energy.IsRemoved);
        Assert.True(energy.ActiveInHierarchy);
    }

    [Fact]
    public void A_dog_that_notices_within_twenty_bites_only_after_more_than_a_second_in_range_then_once_a_second()
    {
        arena.Commando.Position = new Vector3(0f, 0f, 19f);
        arena.Run(Frame);
        Assert.True(dog.NoticedPlayer);
        Assert.Equal(DogClipNames.Run, Clips.CurrentClip);

        // About 2.8 units away, within biting range. Fifty frames of 0.02 s reach one second
        // without passing it, so no bite is due yet; the next two frames pass it.
        arena.Commando.Position = new Vector3(2f, 0f, 2f);
        arena.Run(1f, Frame);
        Assert.Equal(DogClipNames.StandBite, Clips.CurrentClip);
        Assert.Empty(arena.Damage.Hits);

        arena.Run(0.04f, Frame);
        Assert.Equal(new[] { 10f }, arena.Damage.Hits);

        // Two more bites fall due in 2.1 s, making three with the first.
        arena.Run(2.1f, Frame);
        Assert.Equal(3, arena.Damage.Hits.Count);
        var toward = Vector3.Normalize(new Vector3(2f, 0f, 2f));
        Assert.True(Vector3.Dot(dog.Transform.Forward, toward) > 0.99999f);
    }

    [Fact]
    public void A_dog_stands_idle_until_the_commando_comes_within_twenty()
    {
        // Exactly 20 is still too far; the test above notices at 19.
        arena.Commando.Position = new Vector3(0f, 0f, 20f);
        arena.Run(1f);

        Assert.False(dog.NoticedPlayer);
        Assert.Equal(DogClipNames.IdleLookAround, Clips.CurrentClip);
    }

    [Fact]
    public void A_dog_does_not_bite_while_the_game_is_paused_or_the_mission_is_over()
    {
        arena.Commando.Position = new Vector3(0f, 0f, 3f);
        // Half a second in range is too short for a bite, so the log is still empty when the pause
        // begins. Each later 3 s stretch would be long enough for one.
        arena.Run(0.5f);

        MainGameInfo.pauseFlag = true;
        arena.Run(3f);
        MainGameInfo.pauseFlag = false;
        MainGameInfo.levelFail = true;
        arena.Run(3f);

        Assert.Empty(arena.Damage.Hits);
    }

    [Theory]
    [InlineData(Msg.OnGrenadeAttacked)]
    [InlineData(Msg.OnMeleeAttacked)]
    public void Grenades_and_blows_do_not_hurt_a_dog(string message)
    {
        dog.SceneObject.Send(message);
        Assert.Equal(100f, dog.health);
    }
}
