using System.Numerics;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors;

/// <summary>
/// The armed commander: once the alarm is up it faces the commando and hits it every 0.2 s, with
/// no ray, wherever the commando stands. One hit kills it; it keeps firing until it is removed.
/// </summary>
public sealed class GeneralBehaviour : Component
{
    /// <summary>Seconds that must be exceeded between two shots.</summary>
    public const float ShotInterval = 0.2f;

    private Animator animator = null!;
    private float health = 1f;
    private float attackValue = 2f;
    private bool shotFlag;
    private float timeCounter;

    public Transform mainPlayer = null!;
    public SceneObject muzzleFlash = null!;

    internal float Health => health;

    protected override void OnFirstFrame() => animator = GetComponent<Animator>()!;

    protected override void OnFrame()
    {
        var player = mainPlayer.Position;
        var target = new Vector3(player.X, Transform.Position.Y, player.Z);
        if (MainGameInfo.pauseFlag || !MainGameInfo.fireLaunchedFlag) return;

        var along = target - Transform.Position;
        if (along.LengthSquared() > 1e-10f) Transform.Rotation = Angles.LookRotation(along, Vector3.UnitY);
        if (!shotFlag)
        {
            shotFlag = true;
            animator.SetBool(GeneralAnimator.Fired, true);
        }

        timeCounter += Time.DeltaTime;
        if (timeCounter > ShotInterval)
        {
            muzzleFlash.SetActive(true);
            timeCounter = 0f;
            mainPlayer.SceneObject.Send(Msg.OnDamage, attackValue * 0.5f);
        }
        else
        {
            muzzleFlash.SetActive(false);
        }
    }

    /// <summary>The point does not matter: any hit is fatal.</summary>
    public void OnDamage(Vector3 _)
    {
        if (health < 0f) return;
        health -= 10f;
        if (health < 0f) StartSequence(OnDeath());
    }

    private IEnumerator<Wait> OnDeath()
    {
        animator.SetTrigger(GeneralAnimator.Death);
        yield return Wait.Seconds(2f);
        SceneObject.Remove(1f);
    }
}
