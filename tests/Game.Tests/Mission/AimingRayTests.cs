/*
 * Checks the aiming ray of a mission in play: the crosshair's colour, the target and aimed points,
 * and what a round does to the thing it meets. Each test builds a mission, points it with AimAt
 * and runs a frame so that the aim is worked out anew. Firing tests then start a burst, by
 * HoldFire or by raising shotPeriod directly, and let time run. Results are read from the static
 * MainGameInfo, from the scene and from the messages the opponents recorded.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.Mission;

public sealed class AimingRayTests : IDisposable
{
    private static readonly Color Red = Color.FromFloats(0.8f, 0.1f, 0.1f, 1f);

    /// <summary>
    /// The state is static and outlives a test. xUnit creates a new instance for each test, so the
    /// values are restored both before and after every one.
    /// </summary>
    public AimingRayTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void The_crosshair_turns_red_over_an_opponent_and_white_again_off_it()
    {
        var m = TestMission.Playing();
        var opponent = m.Opponents()[0].SceneObject;

        m.AimAt(opponent);
        m.Frame();
        Assert.Equal(Red, m.CrosshairImage.Color);

        // One unit straight ahead of the camera gives only a direction; the ray runs on to the
        // wall, which does not turn the crosshair red.
        m.AimAt(m.CameraHome + Vector3.UnitZ);
        m.Frame();
        Assert.Equal(Color.White, m.CrosshairImage.Color);
    }

    [Fact]
    public void A_hit_puts_the_target_on_the_surface_and_the_aimed_point_two_hundred_units_along()
    {
        var m = TestMission.Playing();

        m.AimAt(m.CameraHome + Vector3.UnitZ);
        m.Frame();

        Assert.Equal(44.5f, MainGameInfo.targetPos.Z, 2); // the near face of the wall
        Assert.Equal(200f, Vector3.Distance(m.CameraHome, MainGameInfo.aimedPos), 0);
        // The aimed point lies far beyond the wall at 44.5, so the hit shortens the target's
        // distance but not that of the aimed point.
        Assert.True(MainGameInfo.aimedPos.Z > 200f);
    }

    [Fact]
    public void Without_a_hit_the_target_is_two_hundred_units_along_the_ray()
    {
        var m = TestMission.Playing();

        m.AimAt(m.CameraHome + Vector3.UnitY);
        m.Frame();

        // Straight up there is nothing to hit, so the target falls back to the aimed point
        // exactly.
        Assert.Equal(MainGameInfo.aimedPos, MainGameInfo.targetPos);
        Assert.Equal(200f, Vector3.Distance(m.CameraHome, MainGameInfo.targetPos), 0);
        Assert.Equal(Color.White, m.CrosshairImage.Color);
    }

    [Fact]
    public void While_crouched_no_ray_is_cast_and_the_last_aim_stays()
    {
        var m = TestMission.Playing();
        m.AimAt(m.Opponents()[0].SceneObject);
        m.Frame();
        var target = MainGameInfo.targetPos;
        var aimed = MainGameInfo.aimedPos;

        // The aim now turns to the empty sky, which would whiten the crosshair and move both
        // points if a ray were cast. Unchanged values therefore show that the whole update was
        // left out.
        MainGameInfo.sitFlag = true;
        m.AimAt(m.CameraHome + Vector3.UnitY);
        m.Frame();

        Assert.Equal(target, MainGameInfo.targetPos);
        Assert.Equal(aimed, MainGameInfo.aimedPos);
        Assert.Equal(Red, m.CrosshairImage.Color);
    }

    [Fact]
    public void Objects_on_layer_ten_do_not_stop_the_ray()
    {
        var m = TestMission.Playing();
        var opponent = m.Opponents()[0];
        var screen = m.Scene.Create("glass");
        screen.Layer = Layers.AimIgnore;
        // Halfway to the opponent and three units wide and high, the plate would take the ray
        // first if its layer were not ignored.
        screen.Transform.Position = Vector3.Lerp(m.CameraHome, opponent.Transform.Position, 0.5f);
        screen.AddComponent<Platform.Physics.BoxCollider>(b => b.Size = new Vector3(3f, 3f, 0.2f));
        m.AimAt(opponent.SceneObject);
        m.Frame();

        MainGameInfo.shotPeriod = true;
        m.Run(0.3f);

        Assert.Equal(Red, m.CrosshairImage.Color);
        Assert.Equal(1, opponent.Count(Msg.OnDamage));
    }

    [Fact]
    public void A_round_on_an_opponent_sends_it_the_hit_point_and_nothing_to_the_other()
    {
        var m = TestMission.Playing();
        var (target, other) = (m.Opponents()[0], m.Opponents()[1]);
        m.AimAt(target.SceneObject);

        m.HoldFire();
        m.Run(0.35f);

        // In 0.35 seconds one round lands, so there is exactly one message, and it carries the hit
        // point as a vector.
        var hit = Assert.Single(target.Received);
        Assert.Equal(MessageKindVector, hit.Kind);
        Assert.Equal(MainGameInfo.targetPos, hit.Vector);
        Assert.Equal(25f - 0.5f, hit.Vector.Z, 2);
        Assert.Empty(other.Received);
    }

    [Fact]
    public void Over_a_vehicle_the_crosshair_turns_red_and_rounds_reach_it_but_only_a_grenade_destroys_it()
    {
        var m = TestMission.Playing();
        var group = m.Group(m.Mission).Transform;
        var truck = Tenfold.Game.Actors.Prefabs.VehiclePrefab.Create(m.Scene, group, m.CameraHome + new Vector3(0f, -1.5f, 12f), Quaternion.Identity);
        m.Frame();
        // Counted once the truck is there, so the comparison at the end notices any child gained
        // or lost through the firing.
        var opponents = group.ChildCount;

        // The truck stands 1.5 below the camera, so two units above its position is half a unit
        // above the camera's height, at a distance of 12.
        m.AimAt(truck.Transform.Position + new Vector3(0f, 2f, 0f));
        m.Frame();
        Assert.Equal(Red, m.CrosshairImage.Color);

        var rounds = MainGameInfo.currentBulletCount;
        m.HoldFire();
        m.Run(1f);
        m.ReleaseFire();
        m.Frame();

        // At least three rounds must be gone, so the truck's survival is not simply due to nothing
        // having been fired.
        Assert.True(MainGameInfo.currentBulletCount < rounds - 2, "the rounds were fired");
        Assert.True(m.Physics.Raycast(new Ray(m.CameraHome, Vector3.UnitZ), out var hit));
        Assert.Same(truck.SceneObject, hit.Collider.SceneObject);
        Assert.False(truck.Destroyed);
        Assert.False(truck.explosion.SceneObject.ActiveSelf);
        Assert.Equal(opponents, group.ChildCount);
        Assert.Empty(m.Host.Errors);
    }

    [Theory]
    [InlineData(Tags.Sand, "ConcreteImpact")]
    [InlineData(Tags.Metal, "MetalImpact")]
    [InlineData(Tags.Wood, "WoodImpact")]
    public void A_round_on_a_surface_leaves_its_impact_a_little_above_the_point_hit(string tag, string impact)
    {
        var m = TestMission.Playing();
        m.Wall.Tag = tag;
        m.AimAt(m.CameraHome + Vector3.UnitZ);
        MainGameInfo.shotPeriod = true;

        m.Run(0.3f);

        var clone = Assert.Single(m.Scene.Objects, o => o.Name.EndsWith("Impact"));
        Assert.Equal(impact, clone.Name);
        // The offset is 0.3 along the world's up axis, not away from the wall, and the impact is
        // not turned to face the surface.
        Assert.Equal(MainGameInfo.targetPos + new Vector3(0f, 0.3f, 0f), clone.Transform.Position);
        Assert.Equal(Quaternion.Identity, clone.Transform.Rotation);
    }

    [Fact]
    public void A_surface_with_another_tag_gets_no_impact()
    {
        var m = TestMission.Playing();
        m.Wall.Tag = "Glass";
        m.AimAt(m.CameraHome + Vector3.UnitZ);
        MainGameInfo.shotPeriod = true;

        m.Run(0.3f);

        Assert.DoesNotContain(m.Scene.Objects, o => o.Name.EndsWith("Impact"));
    }

    [Fact]
    public void The_tick_that_finds_the_magazine_empty_still_hits()
    {
        var m = TestMission.Playing(0);
        var target = m.Opponents()[0];
        m.AimAt(target.SceneObject);
        // The first tick spends the only round. The second finds none and starts the reload, yet
        // still damages the target, which makes two hits in 0.6 seconds.
        MainGameInfo.currentBulletCount = 1;
        MainGameInfo.shotPeriod = true;

        m.Run(0.6f);

        Assert.True(MainGameInfo.reloading);
        Assert.Equal(2, target.Count(Msg.OnDamage));
    }

    [Fact]
    public void In_the_pistol_mission_the_empty_tick_does_not_hit()
    {
        var m = TestMission.Playing(GameManager.PistolMission);
        var target = m.Opponents()[0];
        m.AimAt(target.SceneObject);
        // This mission starts with a single round, which the first stretch spends. shotPeriod is
        // raised again for the second stretch so that an empty tick is really tried, and the count
        // stays at 1.
        MainGameInfo.shotPeriod = true;

        m.Run(0.3f);
        Assert.Equal(1, target.Count(Msg.OnDamage));
        MainGameInfo.shotPeriod = true;
        m.Run(0.3f);

        Assert.Equal(1, target.Count(Msg.OnDamage));
    }

    [Fact]
    public void A_component_on_the_parent_of_the_tagged_collider_gets_no_damage()
    {
        var m = TestMission.Playing();
        var parent = m.Scene.Create("carrier");
        var parentRecorder = parent.AddComponent<MessageRecorder>();
        var part = m.Scene.Create("part", parent.Transform);
        part.Tag = Tags.AIPlayer;
        part.Transform.Position = m.CameraHome + new Vector3(0f, 0f, 10f);
        part.AddComponent<Platform.Physics.BoxCollider>();
        m.AimAt(part);
        MainGameInfo.shotPeriod = true;

        m.Run(0.3f);

        // Red proves that the ray met the tagged part, so the empty recorder means the damage
        // message is not passed up to the parent.
        Assert.Equal(Red, m.CrosshairImage.Color);
        Assert.Empty(parentRecorder.Received);
    }

    private const MessageArgument MessageKindVector = MessageArgument.Vector;
}
