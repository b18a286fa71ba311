/*
 * Checks soldiers of level Hard, who stay passive: killing one costs the commando his life, while
 * wounding one costs nothing. The constructor places one soldier six units from the commando and
 * runs 0.1 s, so he has already left his group when a test begins.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.State;

namespace Tenfold.Game.Tests.Actors;

public sealed class PassiveSoldierTests : IDisposable
{
    // A frame time with an exact binary value, so waits end on the frame nearest their mark.
    private const float Frame = 1f / 128f;
    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 6f));
    private readonly AIBehaviour soldier;

    public PassiveSoldierTests()
    {
        soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { aiLevel = AILevel.Hard });
        arena.Run(0.1f, Frame);
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void Killing_a_passive_soldier_costs_the_commando_its_life_after_1_1_s_and_removes_the_soldier_after_2_2_s()
    {
        MainGameInfo.currentWeaponType = WeaponType.M4;
        soldier.SceneObject.Send(Msg.OnGrenadeAttacked);

        var healthLostAfter = arena.RunUntil(() => MainGameInfo.health == -1f, Frame);
        // The second wait starts where the first ended, so the two are added to give the time
        // since the grenade.
        var removedAfter = healthLostAfter + arena.RunUntil(() => soldier.SceneObject.IsRemoved, Frame);

        // The upper bounds allow a few frames, since a wait can end only on a frame.
        Assert.InRange(healthLostAfter, 1.1f, 1.1f + 2 * Frame);
        Assert.InRange(removedAfter, 2.2f, 2.2f + 3 * Frame);
    }

    [Fact]
    public void A_passive_soldier_counts_toward_no_mission_yet_still_takes_hits()
    {
        Assert.Equal(0, arena.Group.ChildCount);

        soldier.SceneObject.Send(Msg.OnDamage, soldier.Transform.TransformPoint(new Vector3(0f, 1f, 0f)));

        // A body hit takes three points and leaves him alive, so the commando pays nothing.
        Assert.Equal(97f, soldier.health);
        Assert.Equal(100f, MainGameInfo.health);
    }
}
