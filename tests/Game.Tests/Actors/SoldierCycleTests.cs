/*
 * Runs a soldier on the arena's frame clock and checks when he shoots, crouches, reloads and
 * stands. The main test advances one frame at a time and hands Timeline the animator flags, the
 * muzzle flash and the number of new tracers; Timeline turns them into lists of times, which the
 * assertions compare. The other tests mostly wait for a condition with RunUntil. The static fire
 * flag is raised before the first frame, because the first phase is timed from there.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Tests.Actors;

/// <summary>The shoot-and-cover cycle of an aware soldier, watched frame by frame.</summary>
public sealed class SoldierCycleTests : IDisposable
{
    // Chosen off the frame grid so that no threshold lands exactly on a frame boundary.
    private const float HiddenTime = 2.03f;
    private const float ShotPeriod = 0.45f;

    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 20f));

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void The_cycle_shoots_then_crouches_reloads_stands_and_shoots_again_on_time(float frame)
    {
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { hiddenTime = HiddenTime, shotPeriod = ShotPeriod });
        var animator = soldier.GetComponent<Animator>()!;
        var timeline = new Timeline();
        MainGameInfo.fireLaunchedFlag = true;

        while (arena.Host.Clock.Time < 8.6f)
        {
            var tracersBefore = CountTracers();
            arena.Host.Frame(frame);
            timeline.Record(arena.Host.Clock.Time, animator.GetBool(SoldierAnimator.Crouch), animator.GetBool(SoldierAnimator.IsCrouchReload),
                soldier.muzzleFlash.ActiveSelf, CountTracers() - tracersBefore);
        }

        // The first cycle is 0.2 s longer; every later one is hiddenTime + 3. Each step happens in
        // the first frame past its mark, so a mark measured from an earlier one may be a frame late.
        var firstCover = HiddenTime + 0.2f;
        // With HiddenTime at 2.03 the covers start near 2.23 and 7.26. A run of 8.6 s thus
        // contains two of them and the second reload near 8.26, and stops well before a third
        // cover near 12.29.
        var cycle = HiddenTime + 3f;
        var cover = timeline.CrouchOn[0];
        AssertWithin(firstCover, cover, 0f, frame);
        AssertWithin(1f, timeline.ReloadOn[0] - cover, frame, frame);
        AssertWithin(0.5f, timeline.ReloadOff[0] - timeline.ReloadOn[0], 0f, frame);
        AssertWithin(2.5f, timeline.CrouchOff[0] - cover, frame, frame);
        AssertWithin(cycle, timeline.CrouchOn[1] - cover, frame, 2 * frame);
        AssertWithin(1f, timeline.ReloadOn[1] - timeline.CrouchOn[1], frame, frame);
        Assert.Equal(2, timeline.CrouchOn.Count);

        // Shots only while standing, at most one a frame, one per shot period.
        Assert.All(timeline.Shots, s => Assert.True(s < firstCover || (s > firstCover + 3f && s < firstCover + cycle)));
        // At a period of 0.45 s four shots fit before the cover at 2.23 for both frame lengths:
        // they come about 0.46 s apart with 0.02 s frames and 0.5 s apart with 0.1 s frames, so a
        // fifth would fall past the mark.
        Assert.Equal(4, timeline.Shots.Count(s => s < firstCover));
        Assert.InRange(timeline.Shots[0], ShotPeriod, ShotPeriod + frame + 1e-3f);
        Assert.False(timeline.FlashDuringCover);
        Assert.True(timeline.FlashAfterFirstShot);
    }

    [Fact]
    public void A_cover_phase_starts_its_crouched_reload_once()
    {
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { hiddenTime = HiddenTime, shotPeriod = ShotPeriod });
        MainGameInfo.fireLaunchedFlag = true;
        var most = 0;

        // Through the whole first cover phase; what else waits in the host is the tracers' own removal.
        while (arena.Host.Clock.Time < HiddenTime + 3.1f)
        {
            arena.Host.Frame(0.02f);
            // A reload started again in each crouched frame would pile up sequences far beyond
            // two, while a count of zero would mean that no reload was started.
            most = Math.Max(most, arena.Host.Sequences.Count - arena.Scene.Objects.Count(Arena.IsTracer));
        }

        Assert.InRange(most, 1, 2);
        Assert.True(soldier.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_no_shooting_phase_a_soldier_only_repeats_its_cover_after_a_short_first_phase()
    {
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { hiddenTime = 0f });
        var animator = soldier.GetComponent<Animator>()!;
        MainGameInfo.fireLaunchedFlag = true;

        // With hiddenTime at zero the 0.2 s extra of the first cycle is all that remains of the
        // shooting phase, too short for a shot.
        var crouchedAfter = arena.RunUntil(() => animator.GetBool(SoldierAnimator.Crouch));
        arena.Run(10f);

        Assert.InRange(crouchedAfter, 0.2f, 0.22f + 1e-3f);
        Assert.Equal(0, CountTracers());
    }

    [Fact]
    public void The_rifle_delay_carries_over_a_cover_phase_so_the_next_shot_can_come_at_once()
    {
        // Ten frames of the first shooting phase leave the rifle 0.5 s into a 0.52 s period.
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { hiddenTime = 0.31f, shotPeriod = 0.52f });
        var animator = soldier.GetComponent<Animator>()!;
        MainGameInfo.fireLaunchedFlag = true;

        // The phase ends at 0.31 + 0.2 = 0.51 s, so ten frames of 0.05 s fit in and the eleventh
        // crouches.
        arena.RunUntil(() => animator.GetBool(SoldierAnimator.Crouch), 0.05f);
        Assert.Equal(0, CountTracers());
        arena.RunUntil(() => !animator.GetBool(SoldierAnimator.Crouch), 0.05f);
        // The carried delay is near 0.5 s, so it drops under 0.1 only once a shot has reset it.
        // Had the cover cleared it, this wait would end early and the count below would still be
        // zero.
        arena.RunUntil(() => soldier.ShotDelay < 0.1f, 0.05f);

        arena.Host.Frame(0.05f);
        Assert.Equal(1, CountTracers());
    }

    private int CountTracers() => arena.Scene.Objects.Count(Arena.IsTracer);

    /// <summary>
    /// Takes separate margins for early and late because a gap between two observed steps shrinks
    /// when its starting step was seen late. The extra 0.001 absorbs float rounding in the summed
    /// clock.
    /// </summary>
    private static void AssertWithin(float expected, float actual, float early, float late) =>
        Assert.InRange(actual, expected - early - 1e-3f, expected + late + 1e-3f);

    private sealed class Timeline
    {
        /// <summary>
        /// State seen in the previous frame; both flags start false, so the soldier is taken to
        /// begin standing and not reloading.
        /// </summary>
        private bool crouch;
        private bool reload;

        public List<float> CrouchOn { get; } = new();
        public List<float> CrouchOff { get; } = new();
        public List<float> ReloadOn { get; } = new();
        public List<float> ReloadOff { get; } = new();
        public List<float> Shots { get; } = new();
        public bool FlashDuringCover { get; private set; }
        public bool FlashAfterFirstShot { get; private set; }

        /// <summary>
        /// Must be called once per frame, in order, since a change is found by comparing with the
        /// last call and is dated to the end of the frame that showed it.
        /// </summary>
        public void Record(float time, bool crouched, bool reloading, bool flash, int shots)
        {
            if (crouched != crouch) (crouched ? CrouchOn : CrouchOff).Add(time);
            if (reloading != reload) (reloading ? ReloadOn : ReloadOff).Add(time);
            crouch = crouched;
            reload = reloading;
            // Several tracers in one frame give the same time several times. When tracers expire
            // the difference is negative and the loop adds nothing.
            for (var i = 0; i < shots; i++) Shots.Add(time);
            if (crouched && flash) FlashDuringCover = true;
            if (Shots.Count > 0 && !crouched && flash) FlashAfterFirstShot = true;
        }
    }
}
