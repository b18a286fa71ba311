/*
 * Gathers the message names in constants, so that sender and receiver can share one spelling and a
 * mistyped constant fails to compile, where a mistyped string would simply not match.
 */
namespace Tenfold.Game.State;

/// <summary>The object messages the game sends by name. Compared exactly, case included.</summary>
public static class Msg
{
    public const string OnDamage = "OnDamage";
    public const string OnGrenadeAttacked = "OnGrenadeAttacked";
    public const string OnMeleeAttacked = "OnMeleeAttacked";
    public const string OnCharacterShotPressed = "OnCharacterShotPressed";
    public const string OnCharacterShotReleased = "OnCharacterShotReleased";
    public const string OnCharacterSitPressed = "OnCharacterSitPressed";
    public const string OnCharacterReload = "OnCharacterReload";
    public const string OnCharacterGrenadeThrow = "OnCharacterGrenadeThrow";
    public const string OnCharacterMeleeAttacking = "OnCharacterMeleeAttacking";
    /// <summary>
    /// A separate message from OnCharacterSwitchWeapon; the two strings differ, so a handler for
    /// one doesn't match the other.
    /// </summary>
    public const string ChangeWeapon = "ChangeWeapon";
    public const string OnCharacterSwitchWeapon = "OnCharacterSwitchWeapon";
    public const string OnCharacterHit = "OnCharacterHit";
}
