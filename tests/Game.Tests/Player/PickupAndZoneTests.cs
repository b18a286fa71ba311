/*
 * Checks that touching a health pickup adds health and that stealth zones set and clear
 * MainGameInfo.inSecArea. The commando waits at Away, far from where pickups and zones are made; a
 * test then sets his or a soldier's position and runs physics steps, so that the contact is
 * noticed. Results are read from the static MainGameInfo, which Dispose restores after each test.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Player;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Player;

public sealed class PickupAndZoneTests : IDisposable
{
    private static readonly Vector3 Away = new(-60f, 0f, 0f);
    private readonly CommandoTestRig rig = new();

    public PickupAndZoneTests()
    {
        // Moved before the first frame, so that nothing built near the origin touches him until a
        // test sends him there.
        rig.Commando.Transform.Position = Away;
        rig.Frame();
    }

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    private void WalkTo(Vector3 at) => WalkTo(rig.Commando, at);

    private void WalkTo(SceneObject walker, Vector3 at)
    {
        // The walker is put at the spot without travelling, so nothing on the way is touched. Each
        // frame then lasts one full fixed step, so that physics gets to see the new position.
        walker.Transform.Position = at;
        rig.Frames(2, rig.Host.Clock.FixedStep);
    }

    private SceneObject Zone(Vector3 at, Vector2 size, int secType) =>
        StealthZonePrefab.Create(size, secType).Clone(rig.Host.Scene, at, Quaternion.Identity);

    [Theory]
    [InlineData(100f, 110f)]
    [InlineData(95f, 105f)] // no cap
    [InlineData(-20f, -10f)]
    public void Touching_a_pickup_gives_ten_health_and_takes_it_away(float before, float after)
    {
        var pickup = HealthPickupPrefab.Template.Clone(rig.Host.Scene, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        rig.Frame();
        MainGameInfo.health = before;

        WalkTo(new Vector3(10.5f, 0f, 0f));
        // He stays on the spot for five more frames, which must not bring a second ten.
        rig.Frames(5);

        Assert.Equal(after, MainGameInfo.health);
        Assert.True(pickup.IsRemoved);
    }

    [Fact]
    public void A_pickup_that_an_opponent_touches_stays()
    {
        var pickup = HealthPickupPrefab.Template.Clone(rig.Host.Scene, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var soldier = rig.Host.Scene.Create("soldier");
        soldier.Tag = Tags.AIPlayer;
        soldier.Transform.Position = Away + new Vector3(0f, 0f, 20f);
        // The capsule gives the soldier a body that can touch the pickup; without it the test
        // would prove nothing.
        soldier.AddComponent<CharacterCapsule>(c => { c.Height = 3.9f; c.Center = new Vector3(0f, 1.9f, 0f); c.UseGravity = false; });
        rig.Frame();

        WalkTo(soldier, new Vector3(10f, 0f, 0f));
        rig.Frames(5);

        Assert.Equal(100f, MainGameInfo.health);
        Assert.False(pickup.IsRemoved);
    }

    /// <summary>
    /// Three different values that act alike: each needs the crouch, unlike
    /// SecrecyBehaviour.AnyPosture.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    public void In_a_grass_zone_only_crouching_hides_and_it_follows_the_posture_each_step(int secType)
    {
        Zone(Vector3.Zero, new Vector2(8f, 8f), secType);
        WalkTo(Vector3.Zero);
        Assert.False(MainGameInfo.inSecArea);

        // He does not move from here on, so cover can change only because the zone looks at
        // sitFlag again on each step he stays.
        MainGameInfo.sitFlag = true;
        rig.Frame(rig.Host.Clock.FixedStep);
        Assert.True(MainGameInfo.inSecArea);

        MainGameInfo.sitFlag = false;
        rig.Frame(rig.Host.Clock.FixedStep);
        Assert.False(MainGameInfo.inSecArea);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_a_net_the_commando_is_hidden_in_either_posture_until_he_leaves(bool crouched)
    {
        Zone(Vector3.Zero, new Vector2(8f, 8f), SecrecyBehaviour.AnyPosture);
        MainGameInfo.sitFlag = crouched;

        WalkTo(Vector3.Zero);
        Assert.True(MainGameInfo.inSecArea);

        WalkTo(Away);
        Assert.False(MainGameInfo.inSecArea);
    }

    [Theory]
    [InlineData(SecrecyBehaviour.AnyPosture, false, true)]
    [InlineData(-1, true, true)]
    [InlineData(-1, false, false)]
    public void A_zone_hides_the_commando_from_the_very_step_he_enters_it(int secType, bool crouched, bool hidden)
    {
        Zone(Vector3.Zero, new Vector2(8f, 8f), secType);
        // One step with the zone in place and the commando still outside, so that the next step is
        // the one in which he enters.
        rig.Frame(rig.Host.Clock.FixedStep);
        MainGameInfo.sitFlag = crouched;

        rig.Commando.Transform.Position = Vector3.Zero;
        rig.Frame(rig.Host.Clock.FixedStep); // one physics step, the one he comes in with

        Assert.Equal(hidden, MainGameInfo.inSecArea);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_zones_clears_the_cover_until_the_other_sets_it_next_step()
    {
        // The zones cover X from -7 to 1 and from -1 to 7. X 0 lies in both, and X -5 in the first
        // only.
        Zone(new Vector3(-3f, 0f, 0f), new Vector2(8f, 8f), SecrecyBehaviour.AnyPosture);
        Zone(new Vector3(3f, 0f, 0f), new Vector2(8f, 8f), SecrecyBehaviour.AnyPosture);
        WalkTo(Vector3.Zero); // in both
        Assert.True(MainGameInfo.inSecArea);

        // Out of the second only. Zones answer in the order they were made, so in this step the
        // first one's stay comes before the second one's leave.
        rig.Commando.Transform.Position = new Vector3(-5f, 0f, 0f);
        rig.Frame(rig.Host.Clock.FixedStep);
        Assert.False(MainGameInfo.inSecArea);

        // The first zone's stay is handled again and sets the flag, so the gap in cover lasts a
        // single step.
        rig.Frame(rig.Host.Clock.FixedStep);
        Assert.True(MainGameInfo.inSecArea);
    }

    [Fact]
    public void Others_in_a_zone_change_nothing()
    {
        Zone(Vector3.Zero, new Vector2(8f, 8f), SecrecyBehaviour.AnyPosture);
        var soldier = rig.Host.Scene.Create("soldier");
        soldier.Tag = Tags.AIPlayer;
        soldier.AddComponent<CharacterCapsule>(c => { c.Height = 3.9f; c.Center = new Vector3(0f, 1.9f, 0f); c.UseGravity = false; });
        // Both values are tried, because a zone could go wrong either way: false must stay false
        // with the soldier inside, and true must stay true when he leaves.
        MainGameInfo.inSecArea = false;

        rig.Frames(5);
        Assert.False(MainGameInfo.inSecArea);

        MainGameInfo.inSecArea = true;
        WalkTo(soldier, Away + new Vector3(0f, 0f, 30f));
        Assert.True(MainGameInfo.inSecArea);
    }
}
