using System.Numerics;
using GlobalInfo;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors;

/// <summary>
/// One enemy soldier: notices the commando by distance or by the alarm, faces it, chases it
/// (<see cref="AILevel.Normal"/> only) and cycles between a shooting phase and a crouched reload.
/// The damage side lives in the other part of this class.
/// </summary>
public sealed partial class AIBehaviour : Component
{
    /// <summary>Beyond this distance a chasing soldier runs toward the commando.</summary>
    public const float ChaseDistance = 30f;

    /// <summary>The "Speed" a chasing soldier runs with.</summary>
    public const float RunAnimationSpeed = 40f;

    private Animator animator = null!;
    private CapsuleCollider? characterCollider;

    public bool findEnemy;

    private Vector3 tpCalcVector;
    private Vector3 hittedLocalPos;
    private float shotDelay;
    private float rifleDelay;
    private bool grenadeAttackedFlag;
    private bool bloodAction;
    private bool isReloaded;
    private bool headShotFlag;
    private bool deathFlag;
    private NavAgent? navAgent;

    public AILevel aiLevel = AILevel.Easy;
    public Vector3 hiddenPos;
    public float lookingArea;
    public float health = 100f;
    public float hiddenTime;
    public float attackValue = 0.5f;
    public float shotPeriod = 0.5f;
    public float intellVal = 0.3f;

    public Transform mainPlayer = null!;
    public Transform machineGun = null!;
    public Transform machineGunPos = null!;
    public SceneObject muzzleFlash = null!;
    public Prefab bulletLine = null!;
    public SceneObject bloodParticle = null!;
    public SceneObject? machineGunnerAK;
    public Transform[] waypoints = [];
    public AudioClip? shotClip;

    private float dist;
    private AudioSource? audioSource;
    private RayHit hitInfo;
    private int randAnimNumber;
    private Vector3 randPos;

    /// <summary>Seconds into the current shoot-and-cover cycle.</summary>
    internal float ShotDelay => shotDelay;

    internal bool IsDying => deathFlag;

    internal bool IsBleeding => bloodAction;

    internal bool HeadShot => headShotFlag;

    internal Vector3 HitLocalPosition => hittedLocalPos;

    internal float LastMeasuredDistance => dist;

    internal Vector3 LastScatter => randPos;

    internal int HitReaction => randAnimNumber;

    internal CapsuleCollider? Capsule => characterCollider;

    internal RayHit LastLineOfFire => hitInfo;

    internal AudioSource? Voice => audioSource;

    internal NavAgent? Agent => navAgent;

    protected override void OnFirstFrame() => StartSequence(SetUp());

    protected override void OnFrame()
    {
        if (aiLevel == AILevel.Hard) return;
        if (MainGameInfo.pauseFlag || deathFlag)
        {
            animator.SetFloat(SoldierAnimator.Speed, 0f);
            // Held still at once, or a paused or falling soldier would glide on while it brakes.
            navAgent?.Halt();
            return;
        }
        if (MainGameInfo.fireLaunchedFlag && !findEnemy) BecomeAware();

        var player = mainPlayer.Position;
        if (!findEnemy)
        {
            dist = Vector3.Distance(Transform.Position, player);
            if (dist < lookingArea)
            {
                MainGameInfo.fireLaunchedFlag = true;
                BecomeAware();
            }
            return;
        }

        FacePlayer(player);
        if (aiLevel == AILevel.Normal) ChaseStep(player);
        else if (aiLevel != AILevel.Easy) return;

        shotDelay += Time.DeltaTime;
        if (shotDelay >= hiddenTime) CoverStep();
        else ShootingStep();
    }

    /// <summary>Before the first frame; the behaviour loop already runs in the frame it waits out.</summary>
    private IEnumerator<Wait> SetUp()
    {
        if (MainGameInfo.currentMission == 6) Transform.Detach();
        animator = GetComponent<Animator>()!;
        characterCollider = GetComponent<CapsuleCollider>();
        shotDelay = -0.2f;
        yield return Wait.EndOfFrame;

        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null) audioSource.Volume = 0.15f;
        if (aiLevel == AILevel.Normal)
        {
            navAgent = GetComponent<NavAgent>();
        }
        else if (aiLevel == AILevel.Hard)
        {
            animator.SetBool(SoldierAnimator.IdleCrouch, true);
            Transform.Detach();
        }
    }

    private void BecomeAware()
    {
        findEnemy = true;
        animator.SetBool(SoldierAnimator.IsAware, true);
    }

    private void FacePlayer(Vector3 player)
    {
        tpCalcVector = new Vector3(player.X, Transform.Position.Y, player.Z);
        var along = tpCalcVector - Transform.Position;
        // Straight above or below: no horizontal direction to face, so keep the last one.
        if (along.LengthSquared() > 1e-10f) Transform.Rotation = Angles.LookRotation(along, Vector3.UnitY);
    }

    private void ChaseStep(Vector3 player)
    {
        if (Vector3.Distance(player, Transform.Position) > ChaseDistance)
        {
            animator.SetFloat(SoldierAnimator.Speed, RunAnimationSpeed);
            navAgent?.SetDestination(player);
        }
        else
        {
            animator.SetFloat(SoldierAnimator.Speed, 0f);
            navAgent?.Stop();
        }
    }
}
