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
    public List<ReceivedMessage> Received { get; } = new();

    public IEnumerable<string> Names => Received.Select(m => m.Name);

    public int Count(string name) => Received.Count(m => m.Name == name);

    public void Clear() => Received.Clear();

    private void OnDamage(Vector3 point) => Received.Add(new(Msg.OnDamage, MessageArgument.Vector, Vector: point));
    private void OnDamage(float damage) => Received.Add(new(Msg.OnDamage, MessageArgument.Number, Number: damage));
    private void OnGrenadeAttacked() => Plain(Msg.OnGrenadeAttacked);
    private void OnMeleeAttacked() => Plain(Msg.OnMeleeAttacked);
    private void OnCharacterShotPressed() => Plain(Msg.OnCharacterShotPressed);
    private void OnCharacterShotReleased() => Plain(Msg.OnCharacterShotReleased);
    private void OnCharacterSitPressed() => Plain(Msg.OnCharacterSitPressed);
    private void OnCharacterReload() => Plain(Msg.OnCharacterReload);
    private void OnCharacterGrenadeThrow() => Plain(Msg.OnCharacterGrenadeThrow);
    private void OnCharacterMeleeAttacking() => Plain(Msg.OnCharacterMeleeAttacking);
    private void ChangeWeapon() => Plain(Msg.ChangeWeapon);
    private void OnCharacterSwitchWeapon() => Plain(Msg.OnCharacterSwitchWeapon);
    private void OnCharacterHit() => Plain(Msg.OnCharacterHit);

    private void Plain(string name) => Received.Add(new(name, MessageArgument.None));
}
