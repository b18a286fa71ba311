/*
 * Fills the arena with opponents of several kinds and requires that running them allocates no
 * memory once they have settled. The measurement is made twice, first with soldiers, dog and
 * others at their usual work, then after the level is marked complete and the gunship is flying.
 * Each is preceded by an unmeasured run, so that one-time allocations do not count.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Actors;

public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 25f));

    public void Dispose() => arena.Dispose();

    private long AllocatedOver(float seconds) => Platform.Tests.AllocationMeter.Least(() => arena.Run(seconds));

    [Fact]
    public void Opponents_that_watch_aim_bite_and_hover_allocate_nothing_frame_to_frame()
    {
        for (var i = 0; i < 6; i++)
        {
            // Aware and aiming, with a shot period longer than the run: no clones, no sequences.
            arena.Soldier(new Vector3(i * 3f, 0f, 0f), new SoldierSettings { findEnemy = true, hiddenTime = 1000f, shotPeriod = 1000f });
            // The commando is at least 35 away, far outside a looking area of 2.
            arena.Soldier(new Vector3(i * 3f, 0f, -10f), new SoldierSettings { lookingArea = 2f });
        }
        GeneralPrefab.Create(arena.Scene, arena.Group, new Vector3(-8f, 0f, 0f), Quaternion.Identity, arena.Commando);
        PresidentPrefab.Create(arena.Scene, arena.Group, new Vector3(-12f, 0f, 0f), Quaternion.Identity);
        DogPrefab.Create(arena.Scene, arena.Group, new Vector3(2f, 0f, 24f), Quaternion.Identity, new DogSettings(), arena.Commando);
        VehiclePrefab.Create(arena.Scene, arena.Group, new Vector3(20f, 0f, 0f), Quaternion.Identity);
        var gunship = GunshipPrefab.Create(arena.Scene, null, new Vector3(-30f, 0f, 0f), Quaternion.Identity);
        // Past the dog's first bite, so that every path has run once.
        arena.Run(2.5f);

        var bitesBefore = arena.Damage.Hits.Count;
        Assert.Equal(0, AllocatedOver(2f));
        // Guards against an empty result: zero allocation counts only if the dog was really biting
        // while it was measured.
        Assert.True(arena.Damage.Hits.Count > bitesBefore, "the dog went on biting");

        // Gets the gunship into the air; the six seconds before measuring keep its start out of
        // the count.
        MainGameInfo.levelComplete = true;
        arena.Run(6f);
        Assert.True(gunship.Flying);
        Assert.Equal(0, AllocatedOver(2f));
    }
}
