/*
 * Sends damage messages straight to a soldier and checks his health, hit reaction, death and
 * removal. A message with a point is a bullet hit, judged by its height on the body, while
 * grenade, melee and a number as payload deal area damage. The selected weapon, a static value,
 * sets how much a hit takes. Health changes as soon as a message is sent, but reactions and the
 * death sequence need the arena to run, so tests read health at once and advance time for the
 * rest.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.State;

namespace Tenfold.Game.Tests.Actors;

public sealed class SoldierDamageTests : IDisposable
{
    /// <summary>
    /// Points in the soldier's own space, one counted as a head hit and one as a body hit; At turns
    /// them into world points before they are sent.
    /// </summary>
    private static readonly Vector3 Head = new(0f, 3f, 0f);
    private static readonly Vector3 Body = new(0f, 1.5f, 0f);

    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 200f));
    private readonly AIBehaviour soldier;

    /// <summary>
    /// The test framework builds a new instance for each case, so each one starts with an unhurt
    /// soldier who has already been through his first frames.
    /// </summary>
    public SoldierDamageTests()
    {
        soldier = arena.Soldier(Vector3.Zero);
        arena.Run(0.04f);
    }

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(WeaponType.Ak47, false, 41)]
    [InlineData(WeaponType.Gattling, false, 41)]
    [InlineData(WeaponType.M4, false, 34)]
    [InlineData(WeaponType.M4, true, 12)]
    [InlineData(WeaponType.Ak47, true, 14)]
    [InlineData(WeaponType.Aoc, false, 34)]
    [InlineData(WeaponType.Aoc, true, 17)]
    [InlineData(WeaponType.White_Eage, true, 11)]
    [InlineData(WeaponType.White_Eage, false, 11)]
    public void A_soldier_dies_on_the_hit_that_takes_its_health_below_zero_and_not_before(WeaponType weapon, bool head, int killingHit)
    {
        MainGameInfo.currentWeaponType = weapon;
        var point = At(head ? Head : Body);

        // Death needs health below zero, not at zero. The Ak47 takes 2.5 from the body, so 40 hits
        // leave exactly 0 and the 41st kills; the M4 takes 3, so 33 hits leave 1 and the 34th
        // kills.
        for (var i = 1; i < killingHit; i++) soldier.SceneObject.Send(Msg.OnDamage, point);
        Assert.False(soldier.IsDying);
        Assert.True(soldier.health >= 0f);

        soldier.SceneObject.Send(Msg.OnDamage, point);
        Assert.True(soldier.IsDying);
    }

    [Theory]
    [InlineData(Msg.OnGrenadeAttacked, WeaponType.M4, true, -3f)]
    [InlineData(Msg.OnGrenadeAttacked, WeaponType.Grenade, false, 0f)]
    [InlineData(Msg.OnGrenadeAttacked, WeaponType.RPG, false, 0f)]
    [InlineData(Msg.OnMeleeAttacked, WeaponType.M4, true, -3f)]
    [InlineData(Msg.OnMeleeAttacked, WeaponType.Grenade, false, 0f)]
    [InlineData(Msg.OnDamage, WeaponType.Ak47, true, -2.5f)]
    [InlineData(Msg.OnDamage, WeaponType.Grenade, false, 0f)]
    public void Area_damage_on_a_full_health_soldier_adds_the_selected_weapons_body_value(
        string message, WeaponType weapon, bool dies, float healthLeft)
    {
        MainGameInfo.currentWeaponType = weapon;

        // The payload's type selects area damage here and its amount is not used: with the Ak47
        // the result is 100 - 100 - 2.5 = -2.5, with no trace of the 42. Grenade and RPG add 0,
        // which leaves health at 0 and the soldier alive.
        if (message == Msg.OnDamage) soldier.SceneObject.Send(message, 42f);
        else soldier.SceneObject.Send(message);

        Assert.Equal(healthLeft, soldier.health, 4);
        Assert.Equal(dies, soldier.IsDying);
    }

    [Theory]
    [InlineData(true, 0.3f, false, 82f, true)]
    [InlineData(false, 0.3f, true, 94f, false)]
    [InlineData(true, 0.6f, false, 88f, false)]
    [InlineData(false, 0.6f, true, 88f, true)]
    public void Hits_within_one_hit_reaction_are_judged_by_the_first_hits_height(
        bool firstHead, float gap, bool secondHead, float healthLeft, bool headShotAfter)
    {
        // A head hit takes 9 and a body hit 3. After 0.3 s the half-second reaction still runs, so
        // head then body costs 9 + 9 and leaves 82. After 0.6 s it is over and the second hit is
        // judged afresh, 9 + 3, leaving 88.
        var first = At(firstHead ? Head : Body);

        soldier.SceneObject.Send(Msg.OnDamage, first);
        arena.Run(gap);
        soldier.SceneObject.Send(Msg.OnDamage, At(secondHead ? Head : Body));

        Assert.Equal(healthLeft, soldier.health, 4);
        Assert.Equal(headShotAfter, soldier.HeadShot);
    }

    [Fact]
    public void The_blood_stays_where_the_first_hit_of_a_reaction_landed()
    {
        var first = At(new Vector3(0.2f, 1.2f, 0.1f));

        soldier.SceneObject.Send(Msg.OnDamage, first);
        arena.Run(0.2f);
        soldier.SceneObject.Send(Msg.OnDamage, At(Head));

        Assert.True(soldier.bloodParticle.ActiveSelf);
        Assert.Equal(first, soldier.bloodParticle.Transform.Position);
        Assert.Equal(new Vector3(0.2f, 1.2f, 0.1f), soldier.HitLocalPosition);
    }

    [Fact]
    public void A_grenade_during_a_head_shot_reaction_takes_the_head_shot_value_too()
    {
        soldier.SceneObject.Send(Msg.OnDamage, At(Head));
        soldier.SceneObject.Send(Msg.OnGrenadeAttacked);

        // The head shot takes 9, then the grenade takes its 100 plus another 9, because the
        // weapon's value is still chosen by the running head-shot reaction.
        Assert.Equal(100f - 9f - 9f - 100f, soldier.health, 4);
    }

    [Fact]
    public void The_hit_reaction_flinches_and_bleeds_for_half_a_second_then_clears()
    {
        soldier.SceneObject.Send(Msg.OnDamage, At(Body));
        var flinch = soldier.HitReaction == 1 ? SoldierAnimator.IsHit1 : SoldierAnimator.IsHit;
        var other = soldier.HitReaction == 1 ? SoldierAnimator.IsHit : SoldierAnimator.IsHit1;

        // The two runs look at 0.46 s and 0.54 s, just either side of the half second.
        arena.Run(0.46f);
        Assert.True(Animator.GetBool(flinch));
        Assert.False(Animator.GetBool(other));
        Assert.True(soldier.IsBleeding);
        Assert.True(soldier.bloodParticle.ActiveSelf);

        arena.Run(0.08f);
        Assert.False(Animator.GetBool(flinch));
        Assert.False(soldier.IsBleeding);
        Assert.False(soldier.bloodParticle.ActiveSelf);
    }

    [Fact]
    public void Both_hit_reactions_are_chosen_over_many_hits()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 20 && seen.Count < 2; i++)
        {
            soldier.SceneObject.Send(Msg.OnDamage, At(Body));
            seen.Add(soldier.HitReaction);
            // Outlasts the half-second reaction, so the next hit starts a fresh one. If both kinds
            // were equally likely, twenty hits would show just one of them about twice in a
            // million runs.
            arena.Run(0.6f);
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, seen);
    }

    [Theory]
    [InlineData(false, false, 1.3f)]
    [InlineData(true, false, 2.2f)]
    [InlineData(false, true, 2.2f)]
    [InlineData(true, true, 3.1f)]
    public void The_death_sequence_stands_up_from_each_crouch_before_falling_and_then_removes_the_soldier(
        bool crouched, bool idleCrouched, float removalAfter)
    {
        // As a soldier caught in cover, or a passive one, would stand.
        Animator.SetBool(SoldierAnimator.Crouch, crouched);
        Animator.SetBool(SoldierAnimator.IdleCrouch, idleCrouched);
        MainGameInfo.currentWeaponType = WeaponType.M4;

        soldier.SceneObject.Send(Msg.OnGrenadeAttacked);
        var fallAfter = arena.RunUntil(() => Animator.GetBool(SoldierAnimator.IsDead), Step);
        var removedAfter = fallAfter + arena.RunUntil(() => soldier.SceneObject.IsRemoved, Step);

        // Falling comes 1.1 s before removal. A standing soldier falls after 0.2 s and is gone
        // after 1.3 s, and each crouch flag adds 0.9 s for standing up, so both together give 2.0
        // s and 3.1 s. The spare steps allow for each wait ending in the first frame past its
        // mark.
        Assert.InRange(fallAfter, removalAfter - 1.1f - 1e-3f, removalAfter - 1.1f + 3 * Step);
        Assert.InRange(removedAfter, removalAfter - 1e-3f, removalAfter + 5 * Step);
        Assert.False(Animator.GetBool(SoldierAnimator.Crouch));
        Assert.False(Animator.GetBool(SoldierAnimator.IdleCrouch));
    }

    [Fact]
    public void A_dead_soldier_ignores_every_later_hit_and_dies_only_once()
    {
        MainGameInfo.currentWeaponType = WeaponType.M4;
        soldier.SceneObject.Send(Msg.OnGrenadeAttacked);
        var healthAtDeath = soldier.health;

        soldier.SceneObject.Send(Msg.OnDamage, At(Head));
        soldier.SceneObject.Send(Msg.OnGrenadeAttacked);
        soldier.SceneObject.Send(Msg.OnMeleeAttacked);
        soldier.SceneObject.Send(Msg.OnDamage, 5f);

        Assert.Equal(healthAtDeath, soldier.health);
        var removedAfter = arena.RunUntil(() => soldier.SceneObject.IsRemoved, Step);
        // The same 1.3 s as for a single killing hit, so the later hits neither restart nor
        // prolong the death sequence.
        Assert.InRange(removedAfter, 1.3f - 1e-3f, 1.3f + 5 * Step);
    }

    [Fact]
    public void The_mission_group_counts_a_dead_soldier_until_its_object_is_removed()
    {
        soldier.SceneObject.Send(Msg.OnGrenadeAttacked);
        // Stops 0.1 s short of the removal at 1.3 s, when the soldier is dead but his object still
        // hangs in the group.
        arena.Run(1.2f, Step);
        Assert.Equal(1, arena.Group.ChildCount);

        arena.RunUntil(() => soldier.SceneObject.IsRemoved, Step);
        Assert.Equal(0, arena.Group.ChildCount);
    }

    [Fact]
    public void A_killing_hit_switches_the_muzzle_flash_off()
    {
        soldier.muzzleFlash.SetActive(true);
        soldier.SceneObject.Send(Msg.OnGrenadeAttacked);
        Assert.False(soldier.muzzleFlash.ActiveSelf);
    }

    /// <summary>
    /// A power of two is exact in binary, so adding up these frames brings no rounding error into
    /// the measured times.
    /// </summary>
    private const float Step = 1f / 64f;

    private Platform.Animation.Animator Animator => soldier.GetComponent<Platform.Animation.Animator>()!;

    /// <summary>
    /// Uses the soldier's transform at the moment of the call, so a point meant for a later hit has
    /// to be computed then.
    /// </summary>
    private Vector3 At(Vector3 local) => soldier.Transform.TransformPoint(local);
}
