/*
 * Runs one soldier in an Arena for 20 seconds of game time with a fixed, repeating list of frame
 * lengths, and checks it after each frame. The wall stands between the soldier and the commando,
 * so the chase has to go round it. Position, tracers and the animator's crouch flag are compared
 * with the frame before, and the totals are judged at the end, so that a soldier who merely stands
 * still does not pass.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Tests.Actors;
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>A soldier's run, shooting and cover cycle through frames of a third of a second among ordinary ones.</summary>
public sealed class SoldierSpikeTests : IDisposable
{
    /// <summary>
    /// One pass adds up to about 1.42 s and has two long frames in a row as well as single ones
    /// between short ones.
    /// </summary>
    private static readonly float[] Pattern = [0.02f, 0.02f, 1f / 3f, 0.02f, 1f / 3f, 1f / 3f, 0.005f, 0.02f, 1f / 3f];
    /// <summary>
    /// With the size below, the wall spans x from -10 to 10 and z from 14.5 to 15.5.
    /// </summary>
    private static readonly Vector3 WallCentre = new(0f, 2f, 15f);
    private static readonly Vector3 WallSize = new(20f, 4f, 1f);

    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 60f));

    public SoldierSpikeTests()
    {
        arena.Ground();
        arena.Wall(WallCentre, WallSize);
        // The grid was baked before the wall: bake again so the chase goes round it.
        arena.Host.GetService<Platform.Navigation.NavGrid>().Bake(new Platform.Navigation.NavBakeSettings { CellSize = 1f });
    }

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(AILevel.Easy)]
    [InlineData(AILevel.Normal)]
    public void Long_frames_keep_a_soldier_out_of_walls_and_ground_fire_at_most_one_round_a_frame_and_keep_its_cover_cycle(AILevel level)
    {
        // The shot period of 0.25 s is shorter than the longest frame of 1/3 s, so a shot can fall
        // due more than once within a frame; that is what the one-round check is about.
        var soldier = arena.Soldier(new Vector3(2f, 0f, 0f), new SoldierSettings
        {
            aiLevel = level, findEnemy = true, hiddenTime = 1.3f, shotPeriod = 0.25f, lookingArea = 100f,
        });
        var animator = soldier.GetComponent<Animator>()!;
        MainGameInfo.fireLaunchedFlag = true;
        var covers = 0;
        var crouched = false;
        var tracersSeen = new HashSet<Platform.Core.SceneObject>();
        var before = soldier.Transform.Position;

        for (var frame = 0; arena.Host.Clock.TimeExact < 20.0; frame++)
        {
            arena.Host.Frame(Pattern[frame % Pattern.Length]);
            // Add returns false for a tracer already seen, so only new ones count; the set keeps
            // them all for the total at the end.
            var fresh = arena.Scene.Objects.Count(o => Arena.IsTracer(o) && tracersSeen.Add(o));
            Assert.True(fresh <= 1, $"{fresh} rounds in frame {frame}");
            var p = soldier.Transform.Position;
            Assert.True(p.Y > -0.05f, $"the soldier sank to {p}");
            Assert.False(CrossesWall(before, p, SoldierPrefab.Radius * 0.5f), $"the soldier went through the wall from {before} to {p}");
            before = p;
            var crouch = animator.GetBool(SoldierAnimator.Crouch);
            // Counts the change from standing to crouching, not the frames spent crouched: no,
            // yes, yes, no, yes makes two covers.
            if (crouch && !crouched) covers++;
            crouched = crouch;
        }

        Assert.True(covers >= 3, $"only {covers} covers in 20 s");
        Assert.True(tracersSeen.Count >= 10, $"only {tracersSeen.Count} rounds in 20 s");
        if (level == AILevel.Normal) Assert.True(soldier.Transform.Position.Z > WallCentre.Z, "the chaser never got past the wall");
    }

    /// <summary>Whether the way from one frame's position to the next passes through the wall (with the body's margin).</summary>
    private static bool CrossesWall(Vector3 from, Vector3 to, float margin)
    {
        // Checking only the end points would miss a long frame that jumps the wall. A way of 0.12
        // gives 4 steps of 0.03; the added 1 also keeps the division below from being by zero when
        // the soldier stands still.
        var samples = (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.05f) + 1;
        for (var i = 0; i <= samples; i++)
            if (InsideWall(Vector3.Lerp(from, to, i / (float)samples), margin)) return true;
        return false;
    }

    private static bool InsideWall(Vector3 p, float margin)
    {
        // Taking the point's own height makes the vertical difference zero, so the test is made in
        // plan and a soldier above the wall would count as inside it.
        var d = Vector3.Abs(p - new Vector3(WallCentre.X, p.Y, WallCentre.Z));
        return d.X < WallSize.X / 2f + margin && d.Z < WallSize.Z / 2f + margin;
    }
}
