/*
 * Drives soldiers and dogs through simulated frames and checks when they move, stop and turn
 * toward the commando. Each test gets its own arena with baked ground, places one opponent, then
 * alternates running game time with moving the commando or changing shared state. Positions are
 * recorded after a stop and compared exactly later, so any drift at all fails. The pause flag is
 * static, and disposing the arena restores it even when an assertion fails midway.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Navigation;

namespace Tenfold.Game.Tests.Actors;

/// <summary>Opponents that run after the commando over the navigation grid.</summary>
public sealed class ChaseTests : IDisposable
{
    private const float Frame = 0.02f;
    /// <summary>
    /// Sixty units away, so a soldier at the origin starts well outside its thirty-unit stopping
    /// distance.
    /// </summary>
    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, 60f));

    public ChaseTests() => arena.Ground();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_chasing_soldier_runs_until_thirty_units_stands_there_and_runs_again_when_the_commando_gets_away()
    {
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { aiLevel = AILevel.Normal, findEnemy = true, hiddenTime = 100f });
        var animator = soldier.GetComponent<Platform.Animation.Animator>()!;

        arena.Run(1f, Frame);
        // The 40 is an animator parameter, not ground speed: the same second covers only 3 to 7
        // units.
        Assert.Equal(40f, animator.GetFloat(SoldierAnimator.Speed));
        Assert.InRange(soldier.Transform.Position.Z, 3f, 7f);

        arena.RunUntil(() => Distance(soldier) <= 30f, Frame);
        // The extra second lets the soldier come to rest before its position is recorded.
        arena.Run(1f, Frame);
        var standing = soldier.Transform.Position;
        Assert.True(soldier.Agent!.IsStopped);
        Assert.Equal(0f, animator.GetFloat(SoldierAnimator.Speed));
        arena.Run(2f, Frame);
        Assert.Equal(standing, soldier.Transform.Position);
        // It may overrun the thirty-unit mark by up to 3 units while stopping.
        Assert.InRange(Distance(soldier), 27f, 30f);

        // From about z = 30 this is some 63 units away, so the chase resumes, and the sideways
        // shift forces a turn.
        arena.Commando.Position = new Vector3(20f, 0f, 90f);
        arena.Run(1f, Frame);
        Assert.False(soldier.Agent.IsStopped);
        Assert.Equal(40f, animator.GetFloat(SoldierAnimator.Speed));
        Assert.True(Vector3.Distance(standing, soldier.Transform.Position) > 3f);
        AssertFacesCommando(soldier.Transform);
    }

    [Fact]
    public void A_chasing_soldier_stands_still_while_the_game_is_paused_and_runs_on_after()
    {
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { aiLevel = AILevel.Normal, findEnemy = true, hiddenTime = 100f });
        arena.Run(0.5f, Frame);
        Assert.True(soldier.Transform.Position.Z > 1f, "it runs before the pause");

        MainGameInfo.pauseFlag = true;
        // One frame lets the soldier react to the flag before its position is taken.
        arena.Run(Frame);
        var paused = soldier.Transform.Position;
        arena.Run(1f, Frame);
        Assert.Equal(paused, soldier.Transform.Position);
        Assert.True(soldier.Agent!.IsStopped);

        MainGameInfo.pauseFlag = false;
        arena.Run(0.5f, Frame);
        Assert.True(soldier.Transform.Position.Z > paused.Z + 1f);
    }

    [Fact]
    public void A_holding_soldier_has_no_agent_and_never_moves()
    {
        // Leaves aiLevel at its default, which is what this test relies on for a soldier without
        // an agent.
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { findEnemy = true, hiddenTime = 100f });

        arena.Run(3f, Frame);

        Assert.Null(soldier.GetComponent<NavAgent>());
        Assert.Equal(Vector3.Zero, soldier.Transform.Position);
    }

    [Fact]
    public void A_falling_soldier_stops_where_it_was_hit()
    {
        var soldier = arena.Soldier(Vector3.Zero, new SoldierSettings { aiLevel = AILevel.Normal, findEnemy = true, hiddenTime = 100f });
        arena.Run(1f, Frame);

        soldier.SceneObject.Send(Msg.OnGrenadeAttacked);
        // The commando is still over fifty units away, so only the hit can end the run; 0.4
        // seconds allows it to settle.
        arena.Run(0.4f, Frame);
        var fallen = soldier.Transform.Position;
        arena.Run(0.8f, Frame);

        Assert.Equal(fallen, soldier.Transform.Position);
    }

    [Fact]
    public void A_dog_that_noticed_the_commando_chases_it_beyond_twenty_units_and_stops_to_bite()
    {
        arena.Commando.Position = new Vector3(0f, 0f, 19f);
        var dog = DogPrefab.Create(arena.Scene, arena.Group, Vector3.Zero, Quaternion.Identity, new DogSettings(), arena.Commando);
        var agent = dog.GetComponent<NavAgent>()!;
        arena.Run(Frame);
        Assert.True(dog.NoticedPlayer);

        // The dog has already noticed the commando at 19 units, so moving it to 45 checks that the
        // chase outlasts the noticing.
        arena.Commando.Position = new Vector3(0f, 0f, 45f);
        arena.Run(1f, Frame);
        Assert.True(agent.Enabled);
        Assert.InRange(dog.Transform.Position.Z, 4f, 10f);
        AssertFacesCommando(dog.Transform);

        arena.RunUntil(() => dog.InBiteRange, Frame);
        // The agent is switched off by the frame after the range is reached.
        arena.Run(Frame);
        Assert.False(agent.Enabled);
        var biting = dog.Transform.Position;
        arena.Run(1.5f, Frame);
        Assert.Equal(biting, dog.Transform.Position);
        // The log covers the whole test, so exactly one bite of 10 must have landed by now.
        Assert.Equal(new[] { 10f }, arena.Damage.Hits);
    }

    [Fact]
    public void A_dog_stands_with_its_agent_off_while_the_game_is_paused_and_runs_on_after()
    {
        arena.Commando.Position = new Vector3(0f, 0f, 19f);
        var dog = DogPrefab.Create(arena.Scene, arena.Group, Vector3.Zero, Quaternion.Identity, new DogSettings(), arena.Commando);
        var agent = dog.GetComponent<NavAgent>()!;
        arena.Run(0.3f, Frame);

        MainGameInfo.pauseFlag = true;
        arena.Run(Frame);
        var paused = dog.Transform.Position;
        arena.Run(1f, Frame);
        // A paused dog has its agent disabled, whereas a paused soldier keeps its agent and only
        // stops it.
        Assert.False(agent.Enabled);
        Assert.Equal(paused, dog.Transform.Position);

        MainGameInfo.pauseFlag = false;
        arena.Run(0.5f, Frame);
        Assert.True(agent.Enabled);
        Assert.True(dog.Transform.Position.Z > paused.Z + 1f);
    }

    private float Distance(AIBehaviour soldier) => Vector3.Distance(soldier.Transform.Position, arena.Commando.Position);

    /// <summary>
    /// Compares headings on the ground plane, ignoring height; a dot product above 0.95 allows
    /// about 18 degrees of error. The two must not share a ground position, since normalizing a
    /// zero vector gives NaN and fails the check.
    /// </summary>
    private void AssertFacesCommando(Transform mover)
    {
        var toward = arena.Commando.Position - mover.Position;
        toward.Y = 0f;
        Assert.True(Vector3.Dot(mover.Forward, Vector3.Normalize(toward)) > 0.95f, $"faces {mover.Forward}");
    }
}
