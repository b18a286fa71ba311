/*
 * Checks the soldier's awareness, facing, running, pausing and set-up, through the soldier, his
 * animator and the static MainGameInfo flags. An unaware soldier wakes when the commando comes
 * closer than his looking area or when fireLaunchedFlag is up; from then on he faces the commando.
 * Settings choose the case: findEnemy creates him already aware, Normal makes him chase, and Hard
 * makes him passive. Tests place the commando first, then create the soldier and step the arena.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Actors;

public sealed class SoldierBehaviourTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// The comparison is strict: at 9.9 of 10 he notices, at exactly 10 he does not. A looking area
    /// of 0 therefore never notices, however near the commando is.
    /// </summary>
    [Theory]
    [InlineData(10f, 9.9f, true)]
    [InlineData(10f, 10f, false)]
    [InlineData(10f, 25f, false)]
    [InlineData(0f, 0.5f, false)]
    public void A_soldier_notices_the_commando_only_closer_than_its_looking_area(float lookingArea, float distance, bool notices)
    {
        arena.Commando.Position = new Vector3(distance, 0f, 0f);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { lookingArea = lookingArea });

        arena.Run(0.5f);

        Assert.Equal(notices, soldier.findEnemy);
        Assert.Equal(notices, Anim(soldier).GetBool(SoldierAnimator.IsAware));
        // Noticing also raises the shared alarm flag, the same flag that wakes the distant soldier
        // in the alarm test below.
        Assert.Equal(notices, MainGameInfo.fireLaunchedFlag);
    }

    [Fact]
    public void Noticing_goes_by_straight_distance_alone_whatever_the_soldier_faces()
    {
        arena.Commando.Position = new Vector3(0f, 0f, -8f);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { lookingArea = 10f });

        arena.Run(Frame);

        Assert.True(soldier.findEnemy);
    }

    [Fact]
    public void The_alarm_wakes_a_soldier_however_far_away_in_its_next_frame()
    {
        arena.Commando.Position = new Vector3(0f, 0f, 5000f);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { lookingArea = 5f });
        // This first run shows that distance alone leaves him unaware, so the waking below comes
        // from the alarm.
        arena.Run(0.2f);
        Assert.False(soldier.findEnemy);

        MainGameInfo.fireLaunchedFlag = true;
        arena.Run(Frame);

        Assert.True(soldier.findEnemy);
        Assert.True(Anim(soldier).GetBool(SoldierAnimator.IsAware));
    }

    /// <summary>
    /// IsAware goes up at the moment of noticing. A soldier created with findEnemy set has no such
    /// moment, and neither time nor a later alarm makes up for it.
    /// </summary>
    [Fact]
    public void A_soldier_authored_aware_never_raises_its_aware_parameter()
    {
        arena.Commando.Position = new Vector3(0f, 0f, 40f);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { findEnemy = true });

        arena.Run(1f);
        MainGameInfo.fireLaunchedFlag = true;
        arena.Run(0.2f);

        Assert.True(soldier.findEnemy);
        Assert.False(Anim(soldier).GetBool(SoldierAnimator.IsAware));
    }

    [Fact]
    public void Awareness_is_never_lost_and_the_soldier_keeps_facing_the_commando()
    {
        arena.Commando.Position = new Vector3(5f, 0f, 0f);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { lookingArea = 10f, hiddenTime = 100f });
        arena.Run(0.1f);

        // Far outside the looking area of 10 and on the other side, so he must both stay aware and
        // turn around within one frame.
        arena.Commando.Position = new Vector3(-300f, 0f, 0f);
        arena.Run(Frame);

        Assert.True(soldier.findEnemy);
        AssertFaces(soldier, arena.Commando.Position);
    }

    /// <summary>
    /// The heights differ from the soldier's on purpose: he turns about the vertical only and must
    /// not lean toward a commando above or below him.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-7f, 4f, -7f)]
    [InlineData(0.5f, -3f, -20f)]
    [InlineData(0f, 12f, 30f)]
    public void An_aware_soldier_turns_fully_toward_the_commando_in_one_frame_and_stays_upright(float x, float y, float z)
    {
        arena.Commando.Position = new Vector3(x, y, z);
        var soldier = arena.Soldier(new Vector3(1f, 0f, 1f), new SoldierSettings { findEnemy = true, hiddenTime = 100f }, facingYaw: 135f);

        arena.Run(Frame);

        AssertFaces(soldier, arena.Commando.Position);
    }

    /// <summary>
    /// Thirty itself counts as within: at 30.5 the animator's Speed is 40, at exactly 30 it is 0.
    /// </summary>
    [Theory]
    [InlineData(30.5f, 40f)]
    [InlineData(30f, 0f)]
    [InlineData(12f, 0f)]
    public void A_chasing_soldier_runs_beyond_thirty_units_and_stands_within(float distance, float speed)
    {
        arena.Commando.Position = new Vector3(0f, 0f, distance);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { aiLevel = AILevel.Normal, findEnemy = true, hiddenTime = 100f });

        arena.Run(3 * Frame);

        Assert.Equal(speed, Anim(soldier).GetFloat(SoldierAnimator.Speed));
    }

    [Fact]
    public void A_holding_soldier_never_runs()
    {
        // Well beyond the thirty units at which a chasing soldier runs; only the level, left at
        // its default, keeps him in place.
        arena.Commando.Position = new Vector3(0f, 0f, 80f);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { findEnemy = true, hiddenTime = 100f });

        arena.Run(0.5f);

        Assert.Equal(0f, Anim(soldier).GetFloat(SoldierAnimator.Speed));
    }

    [Fact]
    public void A_paused_soldier_holds_its_cycle_and_stands_still_until_the_pause_ends()
    {
        arena.Commando.Position = new Vector3(0f, 0f, 50f);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { aiLevel = AILevel.Normal, findEnemy = true, hiddenTime = 100f });
        arena.Run(0.3f);
        // ShotDelay grows with each unpaused frame, so an unchanged value shows that the cycle is
        // held.
        var cycle = soldier.ShotDelay;
        var facing = soldier.Transform.Rotation;

        MainGameInfo.pauseFlag = true;
        // Moved during the pause, so a soldier who still turned would give himself away. It stays
        // 50 units off, so he runs again in the first frame after the pause.
        arena.Commando.Position = new Vector3(50f, 0f, 0f);
        arena.Run(2f);
        Assert.Equal(cycle, soldier.ShotDelay);
        Assert.Equal(facing, soldier.Transform.Rotation);
        Assert.Equal(0f, Anim(soldier).GetFloat(SoldierAnimator.Speed));

        MainGameInfo.pauseFlag = false;
        arena.Run(Frame);
        Assert.True(soldier.ShotDelay > cycle);
        Assert.Equal(40f, Anim(soldier).GetFloat(SoldierAnimator.Speed));
    }

    [Fact]
    public void A_passive_soldier_crouches_leaves_its_group_at_the_end_of_its_first_frame_and_ignores_the_alarm()
    {
        // Two units away with a looking area of 50: any other soldier would notice at once, so
        // staying unaware is due to his level.
        arena.Commando.Position = new Vector3(0f, 0f, 2f);
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { aiLevel = AILevel.Hard, lookingArea = 50f });
        var facing = soldier.Transform.Rotation;

        arena.Run(Frame);
        Assert.Null(soldier.Transform.Parent);
        Assert.Equal(0, arena.Group.ChildCount);
        Assert.True(Anim(soldier).GetBool(SoldierAnimator.IdleCrouch));

        MainGameInfo.fireLaunchedFlag = true;
        arena.Run(2f);
        Assert.False(soldier.findEnemy);
        Assert.False(Anim(soldier).GetBool(SoldierAnimator.IsAware));
        Assert.Equal(facing, soldier.Transform.Rotation);
        Assert.Empty(Tracers());
    }

    /// <summary>
    /// Missions count from zero, so 6 is the seventh. The rows for 5 and 7 show that the missions
    /// on either side keep their soldiers in the group, whose child count they then raise to one.
    /// </summary>
    [Theory]
    [InlineData(6, AILevel.Easy, true)]
    [InlineData(6, AILevel.Normal, true)]
    [InlineData(5, AILevel.Easy, false)]
    [InlineData(7, AILevel.Normal, false)]
    public void In_the_seventh_mission_every_soldier_leaves_its_group_at_set_up(int mission, AILevel level, bool leaves)
    {
        MainGameInfo.currentMission = mission;
        var soldier = arena.Soldier(new Vector3(3f, 0f, 4f), new SoldierSettings { aiLevel = level });

        arena.Run(Frame);

        Assert.Equal(leaves, soldier.Transform.Parent is null);
        Assert.Equal(leaves ? 0 : 1, arena.Group.ChildCount);
        // Leaving the group must not move him: his world position stays as placed.
        Assert.Equal(new Vector3(3f, 0f, 4f), soldier.Transform.Position);
    }

    [Fact]
    public void Set_up_turns_the_soldiers_voice_down_at_the_end_of_its_first_frame()
    {
        var soldier = arena.Soldier(Vector3.Zero);
        var voice = soldier.GetComponent<Platform.Audio.AudioSource>()!;
        // Still at full volume here, because set-up has not run before the first frame.
        Assert.Equal(1f, voice.Volume);

        arena.Run(Frame);

        Assert.Equal(0.15f, voice.Volume);
        Assert.Same(voice, soldier.Voice);
    }

    [Fact]
    public void The_first_cycle_starts_two_tenths_early()
    {
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { findEnemy = true, hiddenTime = 100f });

        arena.Run(Frame);

        // The cycle timer starts at -0.2 and one frame adds 0.02, which gives -0.18.
        Assert.Equal(-0.2f + Frame, soldier.ShotDelay, 5);
    }

    private static Animator Anim(AIBehaviour soldier) => soldier.GetComponent<Animator>()!;

    /// <summary>
    /// Builds a new list from the scene's objects at each call, so the result is a snapshot.
    /// </summary>
    private List<SceneObject> Tracers() => arena.Scene.Objects.Where(Arena.IsTracer).ToList();

    /// <summary>
    /// Compares directions on the ground only: the height is removed before normalising, because
    /// the soldier turns but does not tilt. The target must not be straight above or below him,
    /// since a zero vector has no direction and the check would fail. A dot product above 0.99999
    /// allows about a quarter of a degree. The last check makes sure that he is upright.
    /// </summary>
    private static void AssertFaces(AIBehaviour soldier, Vector3 target)
    {
        var forward = soldier.Transform.Forward;
        var toward = target - soldier.Transform.Position;
        toward.Y = 0f;
        toward = Vector3.Normalize(toward);
        Assert.True(Vector3.Dot(forward, toward) > 0.99999f, $"faces {forward}, commando lies along {toward}");
        Assert.True(Vector3.Dot(soldier.Transform.Up, Vector3.UnitY) > 0.99999f);
    }
}
