using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors;

public sealed partial class AIBehaviour
{
    /// <summary>Push given to a fresh tracer along its forward.</summary>
    public const float TracerForce = 3000f;

    /// <summary>Damage of one line-of-fire hit, per point of <see cref="attackValue"/>.</summary>
    public const float DamagePerAttack = 0.2f;

    /// <summary>Closer than this (muzzle to the commando at gun height) the soldier does not tilt its aim.</summary>
    public const float AimTiltMinDistance = 3f;

    private void ShootingStep()
    {
        var gun = machineGun.Position;
        var muzzle = machineGunPos.Position;
        var feet = mainPlayer.Position;
        var up = mainPlayer.Up;
        var level = new Vector3(feet.X, gun.Y, feet.Z);

        var aim = SignedAim(gun, level, feet, feet + 1.5f * up);
        animator.SetFloat(SoldierAnimator.VerAimAngle, Vector3.Distance(level, muzzle) > AimTiltMinDistance ? aim : 0f);

        rifleDelay += Time.DeltaTime;
        if (rifleDelay <= shotPeriod) return;
        Fire(muzzle, feet, up);
    }

    /// <summary>
    /// The angle from the level line toward the commando's chest, negative when the commando's
    /// feet lie below the gun.
    /// </summary>
    internal static float SignedAim(Vector3 gun, Vector3 level, Vector3 feet, Vector3 chest)
    {
        var a = Angles.Angle(level - gun, chest - gun);
        var u1 = Angles.Angle(Vector3.UnitY, level - gun);
        var u2 = Angles.Angle(Vector3.UnitY, feet - gun);
        return u1 < u2 ? -a : a;
    }

    private void Fire(Vector3 muzzle, Vector3 feet, Vector3 up)
    {
        if (!muzzleFlash.ActiveSelf) muzzleFlash.SetActive(true);

        var tracer = bulletLine.Clone(Scene, muzzle, machineGunPos.Rotation);
        randPos = new Vector3(
            Random.Range(-intellVal, intellVal),
            Random.Range(-intellVal, intellVal),
            Random.Range(-intellVal, intellVal));
        tracer.Transform.LookAt(feet + randPos, Vector3.UnitY);
        tracer.GetComponent<RigidBody>()!.AddForce(tracer.Transform.Forward * TracerForce);

        // Only this ray decides a hit: cover, walls and other soldiers in the way take the round.
        var ray = new Ray(muzzle, feet + 2f * up - muzzle);
        if (Host.GetService<PhysicsWorld>().Raycast(ray, out hitInfo, float.PositiveInfinity, Layers.SoldierRayMask) &&
            hitInfo.Collider.SceneObject.CompareTag(Tags.MainPlayer))
        {
            mainPlayer.SceneObject.Send(Msg.OnDamage, attackValue * DamagePerAttack);
        }

        audioSource?.PlayOnce(shotClip);
        rifleDelay = 0f;
    }

    private void CoverStep()
    {
        muzzleFlash.SetActive(false);
        animator.SetBool(SoldierAnimator.Crouch, true);
        if (shotDelay >= hiddenTime + 1f && !isReloaded)
        {
            isReloaded = true;
            animator.SetBool(SoldierAnimator.IsCrouchReload, true);
            // Every cover cycle reloads: a single wait and a static call, so it allocates nothing.
            StartSequence(Wait.Seconds(0.5f), static (AIBehaviour a) => a.animator.SetBool(SoldierAnimator.IsCrouchReload, false));
        }
        if (shotDelay >= hiddenTime + 2.5f) animator.SetBool(SoldierAnimator.Crouch, false);
        if (shotDelay >= hiddenTime + 3f)
        {
            isReloaded = false;
            shotDelay = 0f;
        }
    }
}
