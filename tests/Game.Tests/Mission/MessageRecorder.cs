/*
 * Records the messages sent to a scene object, so tests can check what was sent without the real
 * components. Sending finds handlers by method name and argument kind, which is why the methods
 * carry the exact names held in Msg. They all append to one list in order of arrival, and Names,
 * Count and Clear work on that list.
 */
using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Mission;

/// <summary>
/// Stands in for the commando's or an opponent's components: it has a handler of the right kind
/// for every message of the catalogue and writes down what it gets.
/// </summary>
public sealed class MessageRecorder : Component
{
    /// <summary>
    /// Clear empties this same list in place, so a reference taken earlier goes on showing the
    /// current contents.
    /// </summary>
    public List<ReceivedMessage> Received { get; } = new();

    public IEnumerable<string> Names => Received.Select(m => m.Name);

    /// <summary>
    /// The argument kind is ignored: one OnDamage with a point and one with a number count as two.
    /// </summary>
    public int Count(string name) => Received.Count(m => m.Name == name);

    public void Clear() => Received.Clear();

    /// <summary>
    /// The two OnDamage overloads record different kinds, so a test can tell a hit at a point from
    /// an amount of damage.
    /// </summary>
    public void OnDamage(Vector3 point) => Received.Add(new(Msg.OnDamage, MessageArgument.Vector, Vector: point));
    public void OnDamage(float damage) => Received.Add(new(Msg.OnDamage, MessageArgument.Number, Number: damage));
    public void OnGrenadeAttacked() => Plain(Msg.OnGrenadeAttacked);
    public void OnMeleeAttacked() => Plain(Msg.OnMeleeAttacked);
    public void OnCharacterShotPressed() => Plain(Msg.OnCharacterShotPressed);
    public void OnCharacterShotReleased() => Plain(Msg.OnCharacterShotReleased);
    public void OnCharacterSitPressed() => Plain(Msg.OnCharacterSitPressed);
    public void OnCharacterReload() => Plain(Msg.OnCharacterReload);
    public void OnCharacterGrenadeThrow() => Plain(Msg.OnCharacterGrenadeThrow);
    public void OnCharacterMeleeAttacking() => Plain(Msg.OnCharacterMeleeAttacking);
    public void ChangeWeapon() => Plain(Msg.ChangeWeapon);
    public void OnCharacterSwitchWeapon() => Plain(Msg.OnCharacterSwitchWeapon);
    public void OnCharacterHit() => Plain(Msg.OnCharacterHit);

    private void Plain(string name) => Received.Add(new(name, MessageArgument.None));
}
