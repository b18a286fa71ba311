/*
 * Checks how the president dies, reacts to the alarm and, in the second mission only, judges where
 * the fatal hit landed. Each test calls Place first to create him, after setting the mission if it
 * matters. Hits are given in his own space and turned into world points with TransformPoint. The
 * results show in MainGameInfo.health, the host's log and the animator's triggers.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Tests.Actors;

public sealed class PresidentTests : IDisposable
{
    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 20f));
    /// <summary>
    /// Stays null until Place runs, so a test must call Place before it touches the president or
    /// Animator.
    /// </summary>
    private PresidentBehaviour president = null!;

    public void Dispose() => arena.Dispose();

    private Animator Animator => president.GetComponent<Animator>()!;

    /// <summary>
    /// In mission 1 the head begins between 0.84 and 0.86 in local height: above it the player
    /// keeps 100 health and the head shot is logged, below it health drops to 0. In the other
    /// missions even a high hit is neither logged nor punished.
    /// </summary>
    [Theory]
    [InlineData(1, 1.2f, 100f, true)]
    [InlineData(1, 0.86f, 100f, true)]
    [InlineData(1, 0.84f, 0f, false)]
    [InlineData(1, 0.3f, 0f, false)]
    [InlineData(0, 0.3f, 100f, false)]
    [InlineData(2, 1.2f, 100f, false)]
    [InlineData(5, 0.1f, 100f, false)]
    public void Only_the_second_mission_judges_where_the_fatal_hit_lands(int mission, float localHeight, float playerHealth, bool headShotLogged)
    {
        MainGameInfo.currentMission = mission;
        Place(yaw: 70f);

        // He stands one unit up and is turned, so judging the world height or world axes in place
        // of the local point would not match these rows.
        president.SceneObject.Send(Msg.OnDamage, president.Transform.TransformPoint(new Vector3(0.1f, localHeight, 0.05f)));

        Assert.Equal(playerHealth, MainGameInfo.health);
        Assert.Equal(headShotLogged, arena.Host.Log.Contains(PresidentBehaviour.HeadShotLine));
        Assert.True(Animator.IsTriggerSet(PresidentAnimator.Dead));
        Assert.True(president.Health < 0f);
    }

    [Fact]
    public void A_second_hit_during_the_death_is_ignored_and_cannot_fail_the_mission()
    {
        MainGameInfo.currentMission = 1;
        Place();
        president.SceneObject.Send(Msg.OnDamage, president.Transform.TransformPoint(new Vector3(0f, 1.3f, 0f)));

        // A hit this low would take the player's health to 0 if it were judged, so it shows that
        // the dying president ignores it.
        president.SceneObject.Send(Msg.OnDamage, president.Transform.TransformPoint(new Vector3(0f, 0.2f, 0f)));

        Assert.Equal(100f, MainGameInfo.health);
        // One hit takes 10 from a starting health of 1; a second would leave -19.
        Assert.Equal(-9f, president.Health);
        Assert.Equal(1, arena.Host.Log.Count(PresidentBehaviour.HeadShotLine));
    }

    [Fact]
    public void The_president_is_removed_three_seconds_after_the_hit()
    {
        Place();
        president.SceneObject.Send(Msg.OnDamage, president.Transform.Position);

        // Checks at 2.95 s and again at 3.05 s, on either side of the three seconds.
        arena.Run(2.95f, 0.05f);
        Assert.False(president.SceneObject.IsRemoved);
        arena.Run(0.1f, 0.05f);
        Assert.True(president.SceneObject.IsRemoved);
        Assert.Equal(0, arena.Group.ChildCount);
    }

    [Fact]
    public void The_president_reacts_to_the_alarm_once_paused_or_not()
    {
        Place();
        arena.Run(1f);
        Assert.False(Animator.IsTriggerSet(PresidentAnimator.Fired));

        // Paused before the alarm is raised, so the reaction must come while the game stands
        // still.
        MainGameInfo.pauseFlag = true;
        MainGameInfo.fireLaunchedFlag = true;
        arena.Run(0.02f);
        // Reads the trigger and clears it, so finding it set a second later would mean he reacted
        // twice.
        Assert.True(Animator.ConsumeTrigger(PresidentAnimator.Fired));

        arena.Run(1f);
        Assert.False(Animator.IsTriggerSet(PresidentAnimator.Fired));
    }

    [Theory]
    [InlineData(Msg.OnGrenadeAttacked)]
    [InlineData(Msg.OnMeleeAttacked)]
    public void Grenades_and_blows_do_not_hurt_the_president(string message)
    {
        MainGameInfo.currentMission = 1;
        Place();
        president.SceneObject.Send(message);
        Assert.Equal(1f, president.Health);
        Assert.Equal(100f, MainGameInfo.health);
    }

    /// <summary>
    /// Creates the president off the origin and one unit up, then runs a single frame. The pose
    /// logic goes before that frame, so it never gets to use up a trigger.
    /// </summary>
    private void Place(float yaw = 0f)
    {
        president = PresidentPrefab.Create(arena.Scene, arena.Group, new Vector3(4f, 1f, -3f), Platform.Core.Angles.FromEuler(0f, yaw, 0f));
        // The figure's pose logic uses triggers up as it reads them; without it they stay to be seen.
        Animator.PoseLogic = null;
        arena.Run(0.02f);
    }
}
