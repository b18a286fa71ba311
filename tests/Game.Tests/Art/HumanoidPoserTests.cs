/*
 * Drives humanoid figures the way the game does, by setting animator parameters, and checks what
 * the poser makes of them. After a parameter is set, frames must run before the state, action,
 * joints or bounds are read, because posing happens as the host advances. Measured distances,
 * angles and heights have tolerances, while states and actions are compared exactly. The last test
 * runs the figures together with a dog and counts the memory their frames allocate.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Art;

public sealed class HumanoidPoserTests
{
    private readonly ArtFixture fx = new();

    private CommandoModel Commando() => CharacterArt.BuildCommando(fx.Host.Scene.Create("Commando"));

    /// <summary>
    /// World position of a named hand. The last letter picks the forearm to search: "HandR" goes to
    /// the right one, and a name with another ending goes to the left. A name not found there fails
    /// with a null reference.
    /// </summary>
    private static Vector3 Hand(HumanoidModel m, string name)
    {
        var lower = name.EndsWith('R') ? HumanoidJoints.LowerArmR : HumanoidJoints.LowerArmL;
        return m.Rig.Joint(lower).Find(name)!.Position;
    }

    /// <summary>
    /// Top of the box around the whole figure, not of the head alone, so a part raised above the
    /// head would count too.
    /// </summary>
    private static float HeadTop(HumanoidModel m) => ModelBounds.Of(m.Root).Max.Y;

    [Fact]
    public void The_hands_hold_the_weapon_that_is_switched_on()
    {
        var c = Commando();
        fx.Run(0.3f);
        var m4 = c.M4;
        // Grip points are stored in the weapon's own space, so they are turned into world points
        // before being compared with the hands.
        Assert.True(Vector3.Distance(Hand(c.Figure, "HandR"), m4.Root.Transform.TransformPoint(m4.Grip.Rear)) < 0.05f);
        Assert.True(Vector3.Distance(Hand(c.Figure, "HandL"), m4.Root.Transform.TransformPoint(m4.Grip.Fore)) < 0.05f);

        c.Show(WeaponType.White_Eage);
        // The arms reach the new grip only as frames run, so time must pass between the switch and
        // the measurement.
        fx.Run(0.3f);
        var pistol = c.Pistol;
        Assert.False(m4.Root.ActiveInHierarchy);
        Assert.True(Vector3.Distance(Hand(c.Figure, "HandR"), pistol.Root.Transform.TransformPoint(pistol.Grip.Rear)) < 0.05f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-25f)]
    [InlineData(0f)]
    public void The_rifle_points_up_and_down_with_the_vertical_aim_angle(float angle)
    {
        var c = Commando();
        c.Figure.Animator.SetFloat("VerAimAngle", angle);
        fx.Run(0.4f);
        var forward = c.M4.Muzzle.Transform.Forward;
        // Forward has length one, so its Y is the sine of the pitch: 0.5 gives 30 degrees. The 4
        // degrees allowed on either side leave room for the idle pose's own movement.
        var pitch = MathF.Asin(forward.Y) * Angles.Rad2Deg;
        Assert.InRange(pitch, angle - 4f, angle + 4f);
    }

    [Fact]
    public void Crouching_lowers_the_commando_and_standing_brings_him_back()
    {
        var c = Commando();
        fx.Run(0.3f);
        c.Figure.Animator.SetBool("IsCrouch", true);
        fx.Run(0.5f);
        Assert.InRange(HeadTop(c.Figure), 2.3f, 3.1f);
        Assert.Equal(HumanoidState.Crouch, c.Figure.Poser.State);

        c.Figure.Animator.SetBool("IsCrouch", false);
        // Half a second covers the way back up; the range then matches standing height again,
        // which shows that no part of the crouch is left over.
        fx.Run(0.5f);
        Assert.InRange(HeadTop(c.Figure), 3.8f, 3.95f);
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn_and_stopping_stills_them()
    {
        var c = Commando();
        var a = c.Figure.Animator;
        a.SetFloat("InputMagnitude", 1f);
        a.SetFloat("Vertical", 0.5f);
        // Lets the walk blend in first, so that the samples below measure the stride and not the
        // change from idle.
        fx.Run(0.4f);
        var thigh = c.Figure.Rig.Joint(HumanoidJoints.UpperLegL);
        var seen = new List<float>();
        // Samples 40 frames, two thirds of a second, one angle per frame. The difference between
        // the largest and smallest is the swing, wherever in the stride sampling began.
        for (var i = 0; i < 40; i++)
        {
            fx.Run(ArtFixture.Frame);
            seen.Add(Angles.Wrap180(Angles.ToEuler(thigh.LocalRotation).X));
        }
        Assert.True(seen.Max() - seen.Min() > 40f, $"thigh swung only {seen.Max() - seen.Min()} degrees");
        Assert.Equal(HumanoidState.Move, c.Figure.Poser.State);

        a.SetFloat("InputMagnitude", 0f);
        fx.Run(0.6f);
        Assert.Equal(HumanoidState.Idle, c.Figure.Poser.State);
        // The thigh must come to rest near its neutral angle; the state alone would not show a leg
        // left hanging mid-stride.
        Assert.InRange(MathF.Abs(Angles.Wrap180(Angles.ToEuler(thigh.LocalRotation).X)), 0f, 6f);
    }

    [Fact]
    public void A_reload_takes_the_left_hand_off_the_handguard_and_back()
    {
        var c = Commando();
        fx.Run(0.3f);
        // Measures afresh on every call, because both the hand and the weapon move between the
        // checks.
        float FromGrip() => Vector3.Distance(Hand(c.Figure, "HandL"), c.M4.Root.Transform.TransformPoint(c.M4.Grip.Fore));
        c.Figure.Animator.SetBool("IsReload", true);
        fx.Run(0.4f);
        Assert.True(FromGrip() > 0.4f, $"left hand {FromGrip()} from the handguard mid-reload");
        // The flag stays set for a full second in all, and the hand then has 0.3 seconds after it
        // is cleared to return to the grip.
        fx.Run(0.6f);
        c.Figure.Animator.SetBool("IsReload", false);
        fx.Run(0.3f);
        Assert.True(FromGrip() < 0.05f);
    }

    /// <summary>
    /// Pairs each flag with the action it must start. IsReload and IsCrouchReload share one action,
    /// so the action alone does not tell which of them was set.
    /// </summary>
    [Theory]
    [InlineData("IsMelee", HumanoidAction.Melee)]
    [InlineData("IsGrenade", HumanoidAction.Grenade)]
    [InlineData("IsReload", HumanoidAction.Reload)]
    [InlineData("IsCrouchReload", HumanoidAction.Reload)]
    [InlineData("SwitchWeapon", HumanoidAction.Switch)]
    [InlineData("IsHit", HumanoidAction.Hit)]
    public void Each_command_flag_plays_its_action_while_set(string flag, HumanoidAction action)
    {
        var c = Commando();
        fx.Run(0.2f);
        // A separate copy of the starting pose, sized to the skeleton's joint count, so that later
        // frames are compared with the start and not with themselves.
        var before = new Pose(c.Figure.Rig.Skeleton.Count);
        before.CopyFrom(c.Figure.Rig.Shown);
        c.Figure.Animator.SetBool(flag, true);
        var furthest = 0f;
        // Keeps the largest deviation over 18 frames, or 0.3 seconds. An action may swing out and
        // return within that time, and a single reading at the end could miss it.
        for (var i = 0; i < 18; i++)
        {
            fx.Run(ArtFixture.Frame);
            furthest = MathF.Max(furthest, c.Figure.Rig.Shown.MaxAngleTo(before));
        }
        Assert.Equal(action, c.Figure.Poser.Action);
        Assert.True(furthest > 15f, $"moved at most {furthest} degrees");
        c.Figure.Animator.SetBool(flag, false);
        // The flag holds the action: a tenth of a second after clearing it, the poser must report
        // none.
        fx.Run(0.1f);
        Assert.Equal(HumanoidAction.None, c.Figure.Poser.Action);
    }

    [Fact]
    public void A_template_that_brings_its_own_animator_has_that_one_drive_the_rig()
    {
        var root = fx.Host.Scene.Create("Soldier");
        // The animator has to be on the root before the soldier is built, since the builder adopts
        // the one it finds there. The checks below rule out a second one, which would leave the
        // game setting parameters that the rig does not read.
        var own = root.AddComponent<Animator>(a => a.Parameters = new AnimatorParameters().Bool("IsDead"));
        var model = CharacterArt.BuildSoldier(root);
        Assert.Same(own, model.Animator);
        Assert.Single(root.Components.OfType<Animator>());
        own.SetBool("IsDead", true);
        fx.Run(1.2f);
        Assert.Equal(HumanoidState.Dead, model.Poser.State);
    }

    [Fact]
    public void A_dead_soldier_falls_and_lies_on_the_ground()
    {
        var s = CharacterArt.BuildSoldier(fx.Host.Scene.Create("Soldier"));
        fx.Run(0.2f);
        s.Animator.SetBool("IsDead", true);
        fx.Run(1.2f);
        var lying = ModelBounds.Of(s.Root);
        // Lying down is read from the box: its top falls from nearly 4 units to at most 1.3, and
        // its floor stays close to the ground, so he neither sinks nor floats.
        Assert.InRange(lying.Max.Y, 0.3f, 1.3f);
        Assert.InRange(lying.Min.Y, -0.3f, 0.2f);
    }

    [Fact]
    public void The_soldiers_two_hit_reactions_differ()
    {
        var s1 = CharacterArt.BuildSoldier(fx.Host.Scene.Create("A"));
        var s2 = CharacterArt.BuildSoldier(fx.Host.Scene.Create("B"));
        s1.Animator.SetBool("IsHit", true);
        s2.Animator.SetBool("IsHit1", true);
        // Both reactions start on the same frame and are compared at the same moment, so the angle
        // between the poses comes from the actions and not from timing.
        fx.Run(0.12f);
        Assert.Equal(HumanoidAction.Hit, s1.Poser.Action);
        Assert.Equal(HumanoidAction.Hit1, s2.Poser.Action);
        Assert.True(s1.Rig.Shown.MaxAngleTo(s2.Rig.Shown) > 15f);
    }

    [Fact]
    public void The_generals_death_trigger_is_used_once_and_he_stays_down()
    {
        var g = CharacterArt.BuildGeneral(fx.Host.Scene.Create("General"));
        // For the general Fired is a plain flag and leaves his state at idle. Only the Death
        // trigger brings him down.
        g.Animator.SetBool("Fired", true);
        fx.Run(0.3f);
        Assert.True(g.Poser.State is HumanoidState.Idle);
        g.Animator.SetTrigger("Death");
        fx.Run(1.5f);
        // The trigger must be consumed, yet the state stays dead, so the fall cannot depend on the
        // trigger remaining set.
        Assert.False(g.Animator.IsTriggerSet("Death"));
        Assert.Equal(HumanoidState.Dead, g.Poser.State);
        Assert.True(ModelBounds.Of(g.Root).Max.Y < 1.3f);
    }

    [Fact]
    public void The_president_cowers_for_good_after_the_alarm()
    {
        var holder = fx.Host.Scene.Create("World");
        var root = CharacterArt.President.Clone(fx.Host.Scene, Vector3.Zero, Quaternion.Identity, holder.Transform);
        var animator = root.GetComponent<Animator>()!;
        fx.Run(0.3f);
        var standing = ModelBounds.Of(root).Max.Y;
        // For the president Fired is a trigger, unlike the general's flag of the same name.
        animator.SetTrigger("Fired");
        fx.Run(1f);
        Assert.False(animator.IsTriggerSet("Fired"));
        Assert.True(ModelBounds.Of(root).Max.Y < standing - 0.1f);
        // Measures again two seconds later, long after the trigger was consumed, to show that the
        // cowering holds without it.
        fx.Run(2f);
        Assert.True(ModelBounds.Of(root).Max.Y < standing - 0.1f);
    }

    [Fact]
    public void Posing_every_figure_allocates_nothing_once_warm()
    {
        var c = Commando();
        var soldier = CharacterArt.BuildSoldier(fx.Host.Scene.Create("Soldier"));
        var general = CharacterArt.BuildGeneral(fx.Host.Scene.Create("General"));
        var dog = DogArt.Build(fx.Host.Scene.Create("Dog"));

        // Runs n frames numbered on from the given start, so the patterns continue across calls.
        // Their periods differ, which makes actions overlap: at frame 250 walking is on (250 % 120
        // = 10), reload is on (250 % 200 = 50) and so is the grenade (250 > 240).
        void Frames(int n, int from)
        {
            for (var i = from; i < from + n; i++)
            {
                var a = c.Figure.Animator;
                a.SetFloat("InputMagnitude", i % 120 < 60 ? 1f : 0f);
                a.SetFloat("Vertical", 0.5f);
                a.SetFloat("VerAimAngle", i % 40);
                a.SetBool("IsShoot", i % 90 < 30);
                a.SetBool("IsReload", i % 200 < 60);
                a.SetBool("IsGrenade", i % 300 > 240);
                a.SetBool("IsCrouch", i % 500 > 400);
                soldier.Animator.SetBool("IsAware", true);
                soldier.Animator.SetBool("Crouch", i % 150 < 50);
                soldier.Animator.SetFloat("Speed", i % 100 < 50 ? 40f : 0f);
                general.Animator.SetBool("Fired", true);
                dog.Clips.CrossFade(i % 80 < 40 ? "run" : "standBite", 0.2f);
                fx.Host.Frame(ArtFixture.Frame);
            }
        }

        // The warm-up is longer than the longest pattern, 500 frames, so each flag has been on and
        // off, and first-use allocations are made, before counting starts.
        Frames(600, 0);
        // The per-thread counter can read a few bytes high while other threads allocate: the least
        // of up to three windows is what posing itself costs.
        var least = long.MaxValue;
        // Stops at the first window that allocates nothing. Later rounds start at frames 1200 and
        // 1800, so they meet other combinations of the patterns.
        for (var round = 0; round < 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(600, 600 * (round + 1));
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
