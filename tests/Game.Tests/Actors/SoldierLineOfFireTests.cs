/*
 * Checks both halves of a soldier's shot: the ray that decides whether the commando is hurt, and
 * the tracer that flies beside it and leaves impacts. Most tests take a soldier from Shooter, put
 * something in the line to the commando at z 20, run the arena and compare the number of tracers
 * with the hits noted in arena.Damage. The tracer tests instead wait for the first one to appear
 * and follow that object. The two halves are independent, so a blocked ray still comes with a
 * flying tracer.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Actors;

/// <summary>The soldier's shot: a tracer for the eye, a ray of its own for the hit.</summary>
public sealed class SoldierLineOfFireTests : IDisposable
{
    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 20f));

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Every_shot_whose_ray_first_meets_the_commando_deals_a_fifth_of_the_soldiers_attack(float attackValue)
    {
        var soldier = Shooter(attackValue);

        var shots = arena.RunCountingTracers(3f);

        // Pins the default firing rate to roughly one shot in half a second, and makes sure that
        // the equal counts below are not both zero.
        Assert.InRange(shots, 5, 6);
        Assert.Equal(shots, arena.Damage.Hits.Count);
        Assert.All(arena.Damage.Hits, d => Assert.Equal(attackValue * 0.2f, d));
        Assert.Same(arena.Commando.SceneObject, soldier.LastLineOfFire.Collider.SceneObject);
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("soldier")]
    [InlineData("tagged box beside the commando")]
    public void A_shot_whose_ray_first_meets_something_else_deals_nothing_though_its_tracer_flies(string inTheWay)
    {
        // Obstacles go in before the first shot, so the same outcome is expected from the first
        // ray to the last.
        switch (inTheWay)
        {
            case "wall":
                arena.Wall(new Vector3(0f, 2f, 10f), new Vector3(6f, 4f, 0.5f));
                break;
            case "soldier":
                arena.Soldier(new Vector3(0f, 0f, 10f), new SoldierSettings { aiLevel = AILevel.Hard });
                break;
            default:
                // Its own collider tagged like the commando, but on another object in the line.
                arena.Wall(new Vector3(0f, 2f, 17f), new Vector3(2f, 4f, 0.5f), Tags.MainPlayer);
                break;
        }
        var soldier = Shooter(attackValue: 1f);

        var shots = arena.RunCountingTracers(3f);

        Assert.True(shots >= 5);
        if (inTheWay == "tagged box beside the commando")
        {
            // The tag decides, not the object: the box carries the commando's tag, so the hit counts.
            Assert.Equal(shots, arena.Damage.Hits.Count);
            // Proves that the ray stopped at the box at z 17 and did not slip past it to the
            // commando, which would give the same number of hits.
            Assert.NotSame(arena.Commando.SceneObject, soldier.LastLineOfFire.Collider.SceneObject);
        }
        else
        {
            Assert.Empty(arena.Damage.Hits);
        }
    }

    [Theory]
    [InlineData(1.5f, true)] // a sandbag line below the chest: the round aimed at the chest goes over it
    [InlineData(3f, false)]
    public void The_line_of_fire_aims_at_the_commandos_chest_over_cover_lower_than_that(float coverHeight, bool hits)
    {
        // The centre sits at half the height, so the wall stands on the ground and coverHeight is
        // the level of its top edge.
        arena.Wall(new Vector3(0f, coverHeight / 2f, 10f), new Vector3(6f, coverHeight, 0.5f));
        Shooter(attackValue: 1f);

        var shots = arena.RunCountingTracers(3f);

        Assert.True(shots >= 5);
        Assert.Equal(hits ? shots : 0, arena.Damage.Hits.Count);
    }

    [Fact]
    public void Tracers_scatter_on_every_side_of_the_commandos_feet_within_the_soldiers_spread()
    {
        const float spread = 2f;
        arena.Soldier(Vector3.Zero, new SoldierSettings { findEnemy = true, hiddenTime = 100f, intellVal = spread });
        var feet = arena.Commando.Position;
        var seen = new HashSet<SceneObject>();
        var offsets = new List<Vector3>();
        // The limit of 1000 frames, 20 s of play, ends the loop if too few shots come; the count
        // is asserted afterwards. Both stay well inside hiddenTime, so no cover phase interrupts
        // the fire.
        for (var frame = 0; frame < 1000 && offsets.Count < 40; frame++)
        {
            arena.Run(0.02f);
            // Add returns true only for a tracer not met before, so each is measured once although
            // it stays in the scene for many frames.
            foreach (var tracer in arena.Scene.Objects.Where(Arena.IsTracer).Where(seen.Add).ToList())
            {
                // Where its line crosses the plane of the commando's feet, across the line of fire.
                var from = tracer.Transform.Position;
                var along = tracer.Transform.Forward;
                // Dividing the remaining z distance by along.Z gives the length to travel along
                // the line. From z 2 with along.Z at 0.9 that is (20 - 2) / 0.9 = 20 units;
                // subtracting the feet leaves the miss in x and y.
                offsets.Add(from + along * ((feet.Z - from.Z) / along.Z) - feet);
            }
        }

        Assert.Equal(40, offsets.Count);
        foreach (var axis in new Func<Vector3, float>[] { o => o.X, o => o.Y })
        {
            // With a spread of 2, some tracer has to pass more than 0.67 to each side, and none
            // may pass farther out than 2.6.
            Assert.True(offsets.Min(axis) < -spread / 3f, $"none far to one side: {offsets.Min(axis)}");
            Assert.True(offsets.Max(axis) > spread / 3f, $"none far to the other: {offsets.Max(axis)}");
            Assert.All(offsets, o => Assert.InRange(axis(o), -spread * 1.3f, spread * 1.3f));
        }
    }

    [Fact]
    public void A_ray_that_sees_nothing_deals_nothing()
    {
        // Without its collider the commando is still there to be aimed at, but nothing is left in
        // the line for the ray to meet.
        arena.Commando.SceneObject.GetComponent<CapsuleCollider>()!.Enabled = false;
        Shooter(attackValue: 1f);

        Assert.True(arena.RunCountingTracers(2f) >= 3);
        Assert.Empty(arena.Damage.Hits);
    }

    [Fact]
    public void Noticing_ignores_walls_between_the_soldier_and_the_commando()
    {
        arena.Wall(new Vector3(0f, 2f, 10f), new Vector3(6f, 4f, 0.5f));
        // The commando stands 20 away, within the looking area of 25, and findEnemy is not preset,
        // so the soldier has to notice him by himself.
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { lookingArea = 25f });

        arena.Run(0.04f);

        Assert.True(soldier.findEnemy);
        Assert.True(MainGameInfo.fireLaunchedFlag);
    }

    [Fact]
    public void A_tracer_is_pushed_once_along_its_aim_and_keeps_that_speed()
    {
        Shooter(attackValue: 1f);
        arena.RunUntil(() => Tracers() == 1);
        var tracer = arena.Scene.Objects.Single(Arena.IsTracer);
        var heading = tracer.Transform.Forward;

        arena.Run(0.1f);
        var body = tracer.GetComponent<RigidBody>()!;
        // One push of 3000 lasting a single physics step gives a speed of force times step divided
        // by mass. A push repeated in each step would exceed this after 0.1 s.
        var speed = 3000f * arena.Host.Clock.FixedStep / BulletLinePrefab.Mass;
        Assert.Equal(speed, body.Velocity.Length(), 1);
        // Allows less than one degree between flight and aim.
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), heading) > 0.9999f);

        var at = tracer.Transform.Position;
        arena.Run(0.1f);
        Assert.Equal(speed * 0.1f, Vector3.Distance(at, tracer.Transform.Position), 0);
    }

    [Theory]
    [InlineData(Tags.Sand, "ConcreteImpact")]
    [InlineData(Tags.Wood, "WoodImpact")]
    [InlineData(Tags.Metal, "MetalImpact")]
    public void A_tracer_that_strikes_a_surface_leaves_its_impact_there_and_goes(string surface, string impact)
    {
        arena.Wall(new Vector3(0f, 2f, 10f), new Vector3(6f, 4f, 0.5f), surface);
        Shooter(attackValue: 1f);
        arena.RunUntil(() => Tracers() == 1);

        // Long enough to reach the wall but shorter than the time between shots, so no second
        // tracer is in the air at the check.
        arena.Run(0.3f);

        Assert.Equal(0, Tracers());
        // Single also requires that the strike leaves just one impact at the root of the scene.
        var left = arena.Scene.Objects.Single(o => o.Name == impact && o.Transform.Parent is null);
        // The wall's near face is at 9.75; a round covers 1.2 units a physics step.
        Assert.InRange(left.Transform.Position.Z, 9.5f, 11.2f);
        arena.Run(2f);
        // Holds on to the first impact, since later shots leave others of the same name while this
        // one goes.
        Assert.True(left.IsRemoved);
    }

    [Fact]
    public void A_tracer_that_strikes_nothing_flies_through_the_commando_and_expires()
    {
        Shooter(attackValue: 1f);
        arena.RunUntil(() => Tracers() == 1);
        var tracer = arena.Scene.Objects.Single(Arena.IsTracer);

        // Checks at 2.9 s and 3.1 s bracket a lifetime of three seconds. The reference is kept
        // because the soldier goes on firing and other tracers join the scene.
        arena.Run(2.9f);
        Assert.False(tracer.IsRemoved);
        Assert.True(tracer.Transform.Position.Z > 25f);
        arena.Run(0.2f);
        Assert.True(tracer.IsRemoved);
    }

    [Fact]
    public void Each_shot_plays_the_shot_sound_on_the_soldiers_voice()
    {
        var soldier = Shooter(attackValue: 1f);
        arena.RunUntil(() => Tracers() == 1);

        Assert.Equal(1, soldier.Voice!.OneShotsPlaying);
    }

    /// <summary>
    /// A preset findEnemy skips the noticing, and a hiddenTime of 100 s keeps him from taking cover
    /// during these runs.
    /// </summary>
    private AIBehaviour Shooter(float attackValue) =>
        arena.Soldier(Vector3.Zero, new SoldierSettings { findEnemy = true, hiddenTime = 100f, attackValue = attackValue });

    private int Tracers() => arena.Scene.Objects.Count(Arena.IsTracer);
}
