/*
 * Checks the general's alarm-driven firing, his turn toward the commando and his death. The static
 * MainGameInfo.fireLaunchedFlag starts him off; until it is set he neither turns nor shoots. Each
 * test steps the arena, then reads the hits logged in arena.Damage, the animator parameters and
 * the general's own state.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Tests.Actors;

public sealed class GeneralTests : IDisposable
{
    private readonly Arena arena = new(commandoAt: new Vector3(12f, 0f, 30f));
    private readonly GeneralBehaviour general;

    public GeneralTests()
    {
        general = GeneralPrefab.Create(arena.Scene, arena.Group, Vector3.Zero, Quaternion.Identity, arena.Commando);
        arena.Run(0.02f);
    }

    public void Dispose() => arena.Dispose();

    private Animator Animator => general.GetComponent<Animator>()!;

    /// <summary>
    /// A hit needs more than 0.2 s since the last. Frames of 0.05 s hit at 0.25, 0.5, 0.75 and 1.0,
    /// which makes four; frames of 0.1 s hit at 0.3, 0.6 and 0.9, which makes three. A 0.3 s frame
    /// gives one hit, with no catching up.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 4)]
    [InlineData(0.3f, 3)]
    [InlineData(0.02f, 4)]
    [InlineData(0.1f, 3)]
    public void Once_the_alarm_is_up_the_general_hits_in_the_first_frame_past_each_fifth_of_a_second(float frame, int shots)
    {
        MainGameInfo.fireLaunchedFlag = true;
        var flashFrames = 0;

        var start = arena.Host.Clock.Time;
        // Runs only frames that end within one second. The small tolerance keeps rounding from
        // dropping the last one, which the 0.05 s row needs for its fourth hit.
        while (arena.Host.Clock.Time + frame <= start + 1f + 1e-4f)
        {
            arena.Host.Frame(frame);
            if (general.muzzleFlash.ActiveSelf) flashFrames++;
        }

        Assert.Equal(shots, arena.Damage.Hits.Count);
        Assert.All(arena.Damage.Hits, d => Assert.Equal(1f, d));
        // Equal counts mean the flash is lit in the frame of a shot and dark again by the next
        // frame without one.
        Assert.Equal(shots, flashFrames);
        Assert.True(Animator.GetBool(GeneralAnimator.Fired));
    }

    [Fact]
    public void Before_the_alarm_the_general_neither_turns_nor_fires_however_close_the_commando_is()
    {
        arena.Commando.Position = new Vector3(1f, 0f, -1f);
        var facing = general.Transform.Rotation;

        arena.Run(3f);

        Assert.Empty(arena.Damage.Hits);
        Assert.Equal(facing, general.Transform.Rotation);
        Assert.False(Animator.GetBool(GeneralAnimator.Fired));
    }

    [Fact]
    public void The_general_faces_the_commando_in_one_frame_and_holds_fire_while_paused()
    {
        MainGameInfo.fireLaunchedFlag = true;
        arena.Run(0.02f);
        // The general stands at the origin, so the commando's position is also the direction to
        // him.
        var toward = Vector3.Normalize(new Vector3(12f, 0f, 30f));
        Assert.True(Vector3.Dot(general.Transform.Forward, toward) > 0.99999f);

        MainGameInfo.pauseFlag = true;
        // Two seconds would bring several hits if the pause did not hold his fire.
        arena.Run(2f);
        Assert.Empty(arena.Damage.Hits);
    }

    [Fact]
    public void One_hit_kills_the_general_who_keeps_firing_until_removed_three_seconds_later()
    {
        MainGameInfo.fireLaunchedFlag = true;
        general.SceneObject.Send(Msg.OnDamage, general.Transform.Position);
        // The trigger is set while the message is handled, before any frame runs.
        Assert.True(Animator.IsTriggerSet(GeneralAnimator.Death));

        arena.Run(2.9f, 0.05f);
        Assert.False(general.SceneObject.IsRemoved);
        var hitsWhileDying = arena.Damage.Hits.Count;
        // At 0.05 s a frame he hits every fifth frame, or each 0.25 s: 2.9 / 0.25 gives 11 full
        // periods, and the range leaves room for one more.
        Assert.InRange(hitsWhileDying, 11, 12);

        arena.Run(0.15f, 0.05f);
        Assert.True(general.SceneObject.IsRemoved);
        Assert.Equal(0, arena.Group.ChildCount);
    }

    [Fact]
    public void A_second_hit_on_the_dying_general_changes_nothing()
    {
        general.SceneObject.Send(Msg.OnDamage, Vector3.Zero);
        // Cleared by hand, so that finding it set later could only come from the second hit.
        Animator.ResetTrigger(GeneralAnimator.Death);

        general.SceneObject.Send(Msg.OnDamage, Vector3.Zero);

        // Health starts at 1 and a hit takes 10. A second one that counted would leave -19.
        Assert.Equal(-9f, general.Health);
        Assert.False(Animator.IsTriggerSet(GeneralAnimator.Death));
    }

    [Theory]
    [InlineData(Msg.OnGrenadeAttacked)]
    [InlineData(Msg.OnMeleeAttacked)]
    public void Grenades_and_blows_do_not_hurt_the_general(string message)
    {
        general.SceneObject.Send(message);
        Assert.Equal(1f, general.Health);
    }
}
