using System.Numerics;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors;

public sealed partial class AIBehaviour
{
    /// <summary>Hits above this local height count as head shots.</summary>
    public const float HeadHeight = 2.5f;

    /// <summary>How long one hit reaction lasts.</summary>
    public const float HitReactionTime = 0.5f;

    /// <summary>The eighth mission, where running into a soldier hurts it.</summary>
    public const int CollisionMission = 7;

    /// <summary>A hit of the commando's fire ray at a world point.</summary>
    public void OnDamage(Vector3 point) => DamageAt(point);

    /// <summary>Nothing in the game sends this to a soldier; any that arrives counts as area damage.</summary>
    public void OnDamage(float _) => AreaDamage();

    public void OnGrenadeAttacked() => AreaDamage();

    public void OnMeleeAttacked() => AreaDamage();

    protected override void OnCollision(Collision collision)
    {
        if (collision.Contacts.Count == 0) return;
        if (MainGameInfo.currentMission != CollisionMission) return;
        if (collision.Contacts[0].OtherCollider.SceneObject.CompareTag(Tags.MainPlayer)) AreaDamage();
    }

    /// <summary>Grenade-strength damage on top of the selected weapon's, judged at the soldier's own position.</summary>
    private void AreaDamage()
    {
        grenadeAttackedFlag = true;
        DamageAt(Transform.Position);
    }

    private void DamageAt(Vector3 point)
    {
        if (health < 0f) return;
        if (!bloodAction) StartHitReaction(point);
        WeaponDamage(hittedLocalPos.Y > HeadHeight);
        if (grenadeAttackedFlag)
        {
            grenadeAttackedFlag = false;
            health -= MainGameInfo.grenade_Health_Damage;
        }
        if (health < 0f)
        {
            deathFlag = true;
            muzzleFlash.SetActive(false);
            StartSequence(OnDeath());
        }
    }

    private void StartHitReaction(Vector3 point)
    {
        bloodAction = true;
        bloodParticle.SetActive(true);
        bloodParticle.Transform.Position = point;
        hittedLocalPos = Transform.InverseTransformPoint(point);
        StartSequence(CreateBlood());
    }

    /// <summary>The selected weapon's damage; weapons without a head-shot rule leave the flag alone.</summary>
    private void WeaponDamage(bool head)
    {
        var ak = MainGameInfo.ak_Health_Damage;
        switch (MainGameInfo.currentWeaponType)
        {
            case WeaponType.M4:
                Hit(MainGameInfo.m4_Health_Damage, 3f * MainGameInfo.m4_Health_Damage, head);
                break;
            case WeaponType.Ak47:
            case WeaponType.Gattling:
                Hit(ak, 3f * ak, head);
                break;
            case WeaponType.Aoc:
                Hit(1.2f * ak, 2.5f * ak, head);
                break;
            case WeaponType.White_Eage:
                health -= MainGameInfo.white_Health_Damage;
                break;
        }
    }

    private void Hit(float body, float head, bool isHead)
    {
        health -= isHead ? head : body;
        headShotFlag = isHead;
    }

    private IEnumerator<Wait> CreateBlood()
    {
        randAnimNumber = Random.Range(0, 2);
        var parameter = randAnimNumber == 1 ? SoldierAnimator.IsHit1 : SoldierAnimator.IsHit;
        animator.SetBool(parameter, true);
        yield return Wait.Seconds(HitReactionTime);
        animator.SetBool(parameter, false);
        bloodParticle.SetActive(false);
        bloodAction = false;
    }

    private IEnumerator<Wait> OnDeath()
    {
        yield return Wait.Seconds(StandDown(SoldierAnimator.Crouch));
        yield return Wait.Seconds(StandDown(SoldierAnimator.IdleCrouch));
        animator.SetBool(SoldierAnimator.IsDead, true);
        if (aiLevel == AILevel.Hard) MainGameInfo.health = -1f;
        yield return Wait.Seconds(1f);
        SceneObject.Remove(0.1f);
    }

    /// <summary>Clears a crouch before falling: a second to rise from it, a tenth when there was none.</summary>
    private float StandDown(string crouch)
    {
        if (!animator.GetBool(crouch)) return 0.1f;
        animator.SetBool(crouch, false);
        return 1f;
    }
}
