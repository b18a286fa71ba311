/*
 * Checks the gunship's departure: the wait after the win, the climb, the level flight and the
 * spin-up of the rotors. Park places a gunship and runs one frame; setting
 * MainGameInfo.levelComplete then starts the five-second wait for lift-off. Most tests step with
 * arena.RunUntil until Flying turns true and take their starting position there, so the wait does
 * not enter the measured distances. Speeds are checked as distance over a known time.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Actors;

public sealed class GunshipTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_gunship_waits_for_the_win_and_lifts_off_five_seconds_after_it()
    {
        var gunship = Park(new Vector3(5f, 0f, 5f), yaw: 30f);
        // Twice the lift-off delay passes without a win, which shows that the delay counts from
        // the win and not from the gunship's creation.
        arena.Run(10f);
        Assert.Equal(new Vector3(5f, 0f, 5f), gunship.Transform.Position);

        MainGameInfo.levelComplete = true;
        // 4.96 s stays just short of the five-second wait, and the 0.1 s that follows carries it
        // past.
        arena.Run(4.96f);
        Assert.Equal(new Vector3(5f, 0f, 5f), gunship.Transform.Position);
        Assert.False(Engine(gunship).Enabled);
        Assert.Equal(1, arena.Host.Sequences.Count); // one wait for lift-off, started once however long the win lasts

        arena.Run(0.1f);
        Assert.True(gunship.Flying);
        Assert.True(Engine(gunship).Enabled);
        Assert.True(gunship.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_flying_gunship_climbs_straight_up_at_five_units_a_second_then_flies_on_at_fifteen_once_above_thirty()
    {
        // A yaw of 90 degrees points the nose along +X, so cruising shows up in X alone.
        var gunship = Park(Vector3.Zero, yaw: 90f);
        MainGameInfo.levelComplete = true;
        arena.RunUntil(() => gunship.Flying, Frame);

        var climbStart = gunship.Transform.Position;
        arena.Run(2f, Frame);
        Assert.Equal(climbStart.X, gunship.Transform.Position.X, 4);
        // Two seconds at 5 units a second make 10.
        Assert.Equal(10f, gunship.Transform.Position.Y - climbStart.Y, 1);

        // Stops on the first frame above thirty, so the climb is over and the next two seconds
        // hold only level flight: 15 × 2 = 30 units along X, with the height kept.
        arena.RunUntil(() => gunship.Transform.Position.Y > 30f, Frame);
        var cruiseStart = gunship.Transform.Position;
        arena.Run(2f, Frame);
        var moved = gunship.Transform.Position - cruiseStart;
        Assert.Equal(30f, moved.X, 1);
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(0f, moved.Z, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-120f)]
    public void A_gunship_parked_above_thirty_flies_straight_on_without_climbing(float yaw)
    {
        // Already above the thirty-unit mark, so no climb is due: three seconds at 15 give 45
        // units. The turned row shows that flight follows the gunship's own nose and not a world
        // axis.
        var gunship = Park(new Vector3(0f, 40f, 0f), yaw);
        MainGameInfo.levelComplete = true;
        arena.RunUntil(() => gunship.Flying, Frame);
        var start = gunship.Transform.Position;
        var heading = gunship.Transform.Forward;

        arena.Run(3f, Frame);

        var moved = gunship.Transform.Position - start;
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(45f, moved.Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), heading) > 0.99999f);
    }

    [Fact]
    public void The_rotors_spin_about_their_own_axes_and_speed_up_toward_thirty_radians_a_second()
    {
        var gunship = Park(Vector3.Zero, yaw: 45f);
        MainGameInfo.levelComplete = true;
        arena.RunUntil(() => gunship.Flying, Frame);
        // At lift-off the rate is only just above 5, and it rises from there.
        Assert.InRange(gunship.RotorRate, 5f, 6f);

        var top = gunship.top_Motor;
        var tail = gunship.back_Motor;
        arena.Run(0.5f, Frame);

        // Each rotor turns only about its own axis: that axis stays where it was on the body.
        Assert.True(Vector3.Dot(top.Up, gunship.Transform.Up) > 0.99999f);
        Assert.True(Vector3.Dot(tail.Right, gunship.Transform.Right) > 0.99999f);
        // The forward vectors must have left the body's, or a rotor that stood still would pass
        // the two axis checks above.
        Assert.True(Vector3.Dot(top.Forward, gunship.Transform.Forward) < 0.999f);
        Assert.True(Vector3.Dot(tail.Forward, gunship.Transform.Forward) < 0.999f);

        arena.Run(8f, Frame);
        // The rate closes in on thirty from below; after 8.5 s it is within a tenth of it.
        Assert.InRange(gunship.RotorRate, 29.9f, 30f);

        // At full speed a frame turns each rotor by thirty radians a second times the frame.
        var (topBefore, tailBefore) = (top.Forward, tail.Forward);
        arena.Run(Frame, Frame);
        // The expected turn is 30 × 0.02 = 0.6 radians, well under half a turn, so the angle
        // between the two forwards gives it in full. Clamp keeps a dot product rounded just past 1
        // from making Acos return NaN.
        Assert.Equal(30f * Frame, MathF.Acos(Math.Clamp(Vector3.Dot(topBefore, top.Forward), -1f, 1f)), 2);
        Assert.Equal(30f * Frame, MathF.Acos(Math.Clamp(Vector3.Dot(tailBefore, tail.Forward), -1f, 1f)), 2);
    }

    /// <summary>
    /// Places a gunship with no parent, turned by yaw degrees, and runs one frame before handing it
    /// over. Call it before setting levelComplete, so that this frame does not count toward the
    /// wait.
    /// </summary>
    private GunshipBehaviour Park(Vector3 at, float yaw)
    {
        var gunship = GunshipPrefab.Create(arena.Scene, null, at, Angles.FromEuler(0f, yaw, 0f));
        arena.Run(Frame);
        return gunship;
    }

    private static AudioSource Engine(GunshipBehaviour gunship) => gunship.GetComponent<AudioSource>()!;
}
