/*
 * Checks where an aware soldier points his gun: the vertical aim angle passed to the animator, the
 * close range where he does not tilt, and the scatter of his tracers. Each test places the
 * commando, creates a soldier through Aware and steps the arena. Expected angles and directions
 * are worked out again from the positions of gun, muzzle and commando.
 */
using System.Numerics;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Actors;

public sealed class SoldierAimTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(10f, 20f)]
    [InlineData(-6f, 15f)]
    [InlineData(1.5f, 12f)]
    [InlineData(2.45f, 25f)]
    public void The_aim_tilts_toward_the_commandos_chest_and_is_negative_when_its_feet_lie_below_the_gun(float height, float distance)
    {
        arena.Commando.Position = new Vector3(0f, height, distance);
        var soldier = Aware();

        arena.Run(0.02f);

        var gun = soldier.machineGun.Position;
        var feet = arena.Commando.Position;
        var across = new Vector2(feet.X - gun.X, feet.Z - gun.Z).Length();
        // The size of the angle comes from the chest, 1.5 above the feet, over the level distance
        // from the gun.
        var elevation = MathF.Abs(MathF.Atan2(feet.Y + 1.5f - gun.Y, across)) * Angles.Rad2Deg;
        // The sign follows the feet, not the chest. With the gun at a height between the two, the
        // chest lies above it, yet the angle is negative.
        var expected = feet.Y < gun.Y ? -elevation : elevation;
        // The figure's breathing and recoil move the gun a little after the aim was taken.
        Assert.InRange(Anim(soldier).GetFloat(SoldierAnimator.VerAimAngle), expected - 0.1f, expected + 0.1f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(3.2f)]
    public void Within_three_units_of_the_muzzle_the_soldier_does_not_tilt_its_aim(float distance)
    {
        // Four units down, so a soldier who did tilt would show an angle far from zero.
        arena.Commando.Position = new Vector3(0f, -4f, distance);
        var soldier = Aware();

        arena.Run(0.02f);

        // Range is measured at gun height, so the drop does not count. It runs from the muzzle,
        // which is ahead of the body: that is how a commando 3.2 units from the soldier is still
        // within three. The assertion below makes sure that the row really tests the close range.
        var level = new Vector3(arena.Commando.Position.X, soldier.machineGun.Position.Y, arena.Commando.Position.Z);
        Assert.True(Vector3.Distance(level, soldier.machineGunPos.Position) <= 3f);
        Assert.Equal(0f, Anim(soldier).GetFloat(SoldierAnimator.VerAimAngle));
    }

    [Fact]
    public void Each_tracer_leaves_the_muzzle_aimed_at_a_point_scattered_around_the_commandos_feet()
    {
        arena.Commando.Position = new Vector3(6f, 0f, 25f);
        // A short shot period keeps the wait for twelve shots brief, and intellVal sets the widest
        // scatter on each axis.
        var soldier = Aware(intellVal: 0.8f, shotPeriod: 0.1f);
        var scatters = new List<Vector3>();

        for (var shot = 0; shot < 12; shot++)
        {
            var before = Tracers().Count;
            // Steps until one more tracer exists, so muzzle, tracer and scatter are read in the
            // frame of the shot, before the gun moves on.
            arena.RunUntil(() => Tracers().Count > before);
            var muzzle = soldier.machineGunPos.Position;
            // Relies on the scene listing its newest object last.
            var tracer = Tracers()[^1];
            var scatter = soldier.LastScatter;
            scatters.Add(scatter);

            Assert.True(Vector3.Distance(muzzle, tracer.Transform.Position) < 0.01f, "the tracer starts at the muzzle");
            var toward = Vector3.Normalize(arena.Commando.Position + scatter - tracer.Transform.Position);
            Assert.True(Vector3.Dot(tracer.Transform.Forward, toward) > 0.99999f);
            // Takes the largest of the three offsets: scatter is limited per axis, so its length
            // may exceed 0.8.
            Assert.InRange(MathF.Max(MathF.Abs(scatter.X), MathF.Max(MathF.Abs(scatter.Y), MathF.Abs(scatter.Z))), 0f, 0.8f);
        }
        // Near-distinct values on both sides of zero rule out a scatter that is fixed or leans one
        // way.
        Assert.True(scatters.Distinct().Count() > 10);
        Assert.Contains(scatters, s => s.X < -0.2f);
        Assert.Contains(scatters, s => s.Y > 0.2f);
    }

    /// <summary>
    /// Starts the soldier with findEnemy set, so he aims from his first frame, whatever the
    /// distance, without having to notice the commando.
    /// </summary>
    private AIBehaviour Aware(float intellVal = 0.3f, float shotPeriod = 0.5f) =>
        arena.Soldier(Vector3.Zero, new SoldierSettings { findEnemy = true, hiddenTime = 100f, intellVal = intellVal, shotPeriod = shotPeriod });

    private static Animator Anim(AIBehaviour soldier) => soldier.GetComponent<Animator>()!;

    private List<SceneObject> Tracers() => arena.Scene.Objects.Where(Arena.IsTracer).ToList();
}
