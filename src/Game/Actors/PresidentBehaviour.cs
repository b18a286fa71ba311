using System.Numerics;
using GlobalInfo;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors;

/// <summary>
/// The unarmed figure: reacts once to the alarm and dies from one hit. In the second mission only a
/// head shot is allowed; a hit anywhere else costs the commando its life.
/// </summary>
public sealed class PresidentBehaviour : Component
{
    /// <summary>The second mission, where a body hit fails the mission.</summary>
    public const int HeadShotMission = 1;

    /// <summary>Hits above this local height count as head shots.</summary>
    public const float HeadHeight = 0.85f;

    public const string HeadShotLine = "Head Shot";

    private Animator animator = null!;
    private float health = 1f;
    private bool isFired;

    internal float Health => health;

    protected override void OnFirstFrame() => animator = GetComponent<Animator>()!;

    protected override void OnFrame()
    {
        if (!MainGameInfo.fireLaunchedFlag || isFired) return;
        isFired = true;
        animator.SetTrigger(PresidentAnimator.Fired);
    }

    public void OnDamage(Vector3 point)
    {
        if (health < 0f) return;
        health -= 10f;
        if (MainGameInfo.currentMission == HeadShotMission)
        {
            if (Transform.InverseTransformPoint(point).Y > HeadHeight) Log.Debug(HeadShotLine);
            else MainGameInfo.health = 0f;
        }
        if (health < 0f) StartSequence(OnDeath());
    }

    private IEnumerator<Wait> OnDeath()
    {
        animator.SetTrigger(PresidentAnimator.Dead);
        yield return Wait.Seconds(2f);
        SceneObject.Remove(1f);
    }
}
