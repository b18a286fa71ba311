/*
 * Drops real grenades and checks where they burst, who is told and what else a burst sets off.
 * Target places a tagged object at an offset from Landing with a MessageProbe that counts the
 * blast messages reaching it. DropGrenade then releases a grenade above Landing and waits until it
 * has burst, so targets have to be in place before it is called. ReleaseCounter is added to the
 * host as a system to count releases of unused assets.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Player;

public sealed class GrenadeBlastTests : IDisposable
{
    /// <summary>
    /// Away from the world origin, so a reach measured from there would show up. It is also about
    /// 20.9 units from the commando's starting place, which keeps him out of the blast unless a
    /// test moves him.
    /// </summary>
    private static readonly Vector3 Landing = new(20f, 0f, -6f);
    private readonly CommandoTestRig rig = new();
    private readonly ReleaseCounter releases = new();

    public GrenadeBlastTests()
    {
        rig.Host.AddSystem(releases);
        // The floor's top is at y = 0, the height of Landing.
        rig.Ground(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), Tags.Sand);
        rig.Frame();
    }

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    private SceneObject DropGrenade()
    {
        var grenade = rig.Player.grenade.Clone(rig.Host.Scene, Landing + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // One second covers both the one-unit fall and the burst.
        rig.Pass(1f);
        return grenade;
    }

    /// <summary>
    /// The offset is from Landing, not the world origin, and shape adds the colliders, which decide
    /// how near the target's surface comes.
    /// </summary>
    private MessageProbe Target(string tag, Vector3 at, Action<SceneObject> shape)
    {
        var target = rig.Host.Scene.Create("target");
        target.Tag = tag;
        target.Transform.Position = Landing + at;
        shape(target);
        return target.AddComponent<MessageProbe>();
    }

    private static Action<SceneObject> Box(Vector3 size) => o => o.AddComponent<BoxCollider>(b => b.Size = size);

    private static Action<SceneObject> Ball(float radius) => o => o.AddComponent<SphereCollider>(s => s.Radius = radius);

    [Fact]
    public void It_bursts_where_it_lands_raises_the_alarm_goes_and_frees_unused_assets()
    {
        var grenade = DropGrenade();

        var explosion = Assert.Single(rig.Explosions);
        Assert.True(Vector3.Distance(Landing, explosion.Transform.Position) < 0.05f, $"burst at {explosion.Transform.Position}");
        Assert.Equal(Quaternion.Identity, explosion.Transform.Rotation);
        Assert.True(MainGameInfo.fireLaunchedFlag);
        Assert.True(grenade.IsRemoved);
        Assert.Equal(1, releases.Count);
    }

    [Fact]
    public void An_opponent_whose_surface_is_within_ten_units_hears_of_it_and_one_eleven_away_does_not()
    {
        // Centre 10.05 away, surface 9: a centre test would miss it.
        var near = Target(Tags.AIPlayer, new Vector3(10f, 1f, 0f), Box(new Vector3(2f, 2f, 2f)));
        // Surface 11 away, but its bounding box reaches within 9.8: only an exact test leaves it out.
        var far = Target(Tags.AIPlayer, new Vector3(-9.9f, 0f, 9.9f), Ball(3f));

        // The far ball's centre is about 14 away, less its radius of 3 gives 11; its bounding box
        // has an edge at (-6.9, 0, 6.9), only about 9.76 away.
        DropGrenade();

        Assert.Equal(1, near.GrenadeAttacks);
        Assert.Equal(0, far.GrenadeAttacks);
    }

    [Theory]
    [InlineData(9.8f, true)]
    [InlineData(10.2f, false)]
    [InlineData(9.8f, true, 1f)] // along the ground and up a slope alike
    [InlineData(10.2f, false, 1f)]
    public void The_blast_reaches_ten_units_from_where_it_lands_and_no_further(float surface, bool heard, float rise = 0f)
    {
        const float radius = 0.5f;
        var direction = Vector3.Normalize(new Vector3(1f, rise, 0f));
        var target = Target(Tags.AIPlayer, direction * (surface + radius), Ball(radius));

        DropGrenade();

        Assert.Equal(heard ? 1 : 0, target.GrenadeAttacks);
    }

    [Fact]
    public void Each_blast_tells_only_those_in_its_own_reach()
    {
        var first = Target(Tags.AIPlayer, new Vector3(3f, 0.5f, 0f), Box(Vector3.One));
        DropGrenade();
        var second = Target(Tags.AIPlayer, new Vector3(-40f, 0.5f, 0f), Box(Vector3.One));
        // Lands 3 units from the second target and 46 from the first, so a count of one each shows
        // that neither blast reached the other's target.
        var another = rig.Player.grenade.Clone(rig.Host.Scene, Landing + new Vector3(-43f, 1f, 0f), Quaternion.Identity);
        rig.Pass(1f);

        Assert.True(another.IsRemoved);
        Assert.Equal(1, first.GrenadeAttacks);
        Assert.Equal(1, second.GrenadeAttacks);
    }

    [Fact]
    public void Each_tagged_collider_in_the_blast_carries_the_news_so_two_on_one_object_mean_two()
    {
        var twoColliders = Target(Tags.AIPlayer, new Vector3(4f, 1f, 0f), o =>
        {
            o.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
            // Raised by 2 so that it stands clear of the box as a separate collider, still well
            // within reach.
            o.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.Center = new Vector3(0f, 2f, 0f); });
        });
        var untagged = Target(SceneObject.Untagged, new Vector3(-4f, 1f, 0f), Box(Vector3.One));
        var wall = Target(Tags.Metal, new Vector3(0f, 1f, 5f), Box(Vector3.One));

        DropGrenade();

        Assert.Equal(2, twoColliders.GrenadeAttacks);
        Assert.Equal(0, untagged.GrenadeAttacks);
        Assert.Equal(0, wall.GrenadeAttacks);
        // The two messages come from a single burst, not from two.
        Assert.Single(rig.Explosions);
    }

    [Fact]
    public void The_commando_beside_the_blast_is_told_and_takes_no_harm()
    {
        // Well within the ten-unit reach, yet clear of the capsule's 0.6 radius, so the grenade
        // lands on the ground and not on him.
        rig.Commando.Transform.Position = Landing + new Vector3(2.5f, 0f, 0f);

        DropGrenade();

        Assert.Equal(1, rig.Probe.GrenadeAttacks);
        Assert.Equal(100f, MainGameInfo.health);
    }

    [Fact]
    public void Dropping_into_a_gap_touches_two_surfaces_in_one_step_and_bursts_once()
    {
        var opponent = Target(Tags.AIPlayer, new Vector3(3f, 1f, 0f), Box(Vector3.One));
        // A gap narrower than the grenade: it wedges between both edges at once.
        rig.Ground(Landing + new Vector3(-2.1f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        // The blocks are 4 wide and centred 2.1 to either side, leaving a gap of 0.2 between them
        // with edges at y = 1.
        rig.Ground(Landing + new Vector3(2.1f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        var grenade = rig.Player.grenade.Clone(rig.Host.Scene, Landing + new Vector3(0f, 3f, 0f), Quaternion.Identity);

        // Frames of a third of a second hold many physics steps, so this also covers further
        // contacts within the same frame as the burst.
        rig.Pass(1.5f, 1f / 3f);

        Assert.True(grenade.IsRemoved);
        Assert.Single(rig.Explosions);
        Assert.Equal(1, opponent.GrenadeAttacks);
    }

    [Fact]
    public void Without_contact_it_flies_on_however_long()
    {
        var grenade = rig.Player.grenade.Clone(rig.Host.Scene, new Vector3(0f, 50f, 0f), Quaternion.Identity);
        // With gravity off and no push it hangs at height 50 and touches nothing, so only a timer
        // could end it.
        grenade.GetComponent<RigidBody>()!.UseGravity = false;

        rig.Pass(10f, 0.1f);

        Assert.False(grenade.IsRemoved);
        Assert.Empty(rig.Explosions);
        Assert.False(MainGameInfo.fireLaunchedFlag);
    }

    private sealed class ReleaseCounter : IHostSystem
    {
        public int Count { get; private set; }

        public void OnReleaseUnusedAssets() => Count++;
    }
}
