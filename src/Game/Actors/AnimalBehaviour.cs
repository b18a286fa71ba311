/*
 * Drives a guard dog through a per-frame check of its distance to the commando. The first frame
 * fetches the agent and clip player that the later steps rely on. Each frame then either hands
 * movement to the navigation agent or switches the agent off and bites. Damage arrives separately
 * as a message, and once health is negative the frame step only keeps the agent off.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors;

/// <summary>
/// A guard dog: notices the commando within 20 units, then chases it wherever it goes, bites
/// once a second at close range, and dies at the sixth hit, dropping what it carried.
/// </summary>
public sealed class AnimalBehaviour : Component
{
    public const float NoticeDistance = 20f;
    public const float BiteDistance = 4f;
    public const float BiteInterval = 1f;
    public const float DamagePerHit = 20f;
    public const float CrossFadeTime = 0.3f;
    public const float RemovalDelay = 5f;

    private NavAgent navAgent = null!;
    private ClipPlayer animation = null!;
    private bool findPlayerFlag;
    private bool inRange;
    /// <summary>
    /// Seconds spent in bite range since the last bite; leaving range pauses the count without
    /// clearing it.
    /// </summary>
    private float attackTimeCounter;

    public Transform mainPlayer = null!;
    public float health = 100f;
    public float attackValue = 10f;
    public SceneObject energyObject = null!;

    internal bool NoticedPlayer => findPlayerFlag;

    internal bool InBiteRange => inRange;

    protected override void OnFirstFrame()
    {
        navAgent = GetComponent<NavAgent>()!;
        animation = GetComponent<ClipPlayer>()!;
        animation.Play(DogClipNames.IdleLookAround);
    }

    protected override void OnFrame()
    {
        // Returning here also keeps a dead dog's death clip from being replaced by running or
        // biting; after a pause, the chase branch switches the agent back on.
        if (MainGameInfo.pauseFlag || MainGameInfo.levelComplete || MainGameInfo.levelFail || health < 0f)
        {
            navAgent.Enabled = false;
            return;
        }

        var player = mainPlayer.Position;
        var distance = Vector3.Distance(Transform.Position, player);
        if (distance < NoticeDistance)
        {
            findPlayerFlag = true;
            inRange = distance < BiteDistance;
            animation.CrossFade(inRange ? DogClipNames.StandBite : DogClipNames.Run, CrossFadeTime);
        }
        if (!findPlayerFlag) return;

        if (inRange)
        {
            Bite(player);
        }
        else
        {
            navAgent.Enabled = true;
            navAgent.SetDestination(player);
        }
    }

    private void Bite(Vector3 player)
    {
        navAgent.Enabled = false;
        // Taking the dog's own height keeps the turn level.
        var along = new Vector3(player.X, Transform.Position.Y, player.Z) - Transform.Position;
        if (along.LengthSquared() > 1e-10f) Transform.Rotation = Angles.LookRotation(along, Vector3.UnitY);
        attackTimeCounter += Time.DeltaTime;
        if (attackTimeCounter <= BiteInterval) return;
        mainPlayer.SceneObject.Send(Msg.OnDamage, attackValue);
        attackTimeCounter = 0f;
    }

    /// <summary>Where the shot landed does not matter to a dog.</summary>
    public void OnDamage(Vector3 _)
    {
        // A dead dog stays in the scene until its removal, so later hits must not repeat the drop.
        if (health < 0f) return;
        health -= DamagePerHit;
        // Zero still counts as alive: from 100, five hits leave 0 and the sixth gives -20.
        if (health >= 0f) return;

        energyObject.SetActive(true);
        // Detached so that the drop outlives the dog's removal.
        energyObject.Transform.Detach();
        navAgent.Enabled = false;
        animation.CrossFade(DogClipNames.Death, CrossFadeTime);
        var body = GetComponent<CapsuleCollider>();
        if (body is not null) body.Enabled = false;
        SceneObject.Remove(RemovalDelay);
    }
}
