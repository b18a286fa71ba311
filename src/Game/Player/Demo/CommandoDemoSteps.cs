/*
 * Lists the showcase's steps as data: each pairs a label and a length in seconds with optional
 * actions on the director. Steps act by setting its stick and pitch or by sending the messages
 * play uses. Order matters, because each step starts from the stance, view and place the earlier
 * ones left.
 */
using GlobalInfo;
using Tenfold.Game.State;

namespace Tenfold.Game.Player.Demo;

/// <summary>The showcase's running order, along one straight path past the zones and the pick-up.</summary>
public static class CommandoDemoSteps
{
    /// <summary>
    /// Pitch values times seconds cancel out, 22 × 1.2 − 30 × 1.6 + 27 × 0.8 = 0 and later 20 × 0.7
    /// − 20 × 0.7 = 0, so change a length together with its pitch.
    /// </summary>
    public static DemoStep[] All { get; } =
    [
        new("idle", 1.5f),
        new("run off the ledge: fall", 3.2f, d => d.Forward = 0.5f, Leave: d => d.Forward = 0f),
        new("aim up with the view", 1.2f, d => d.Pitch(22f), Leave: d => d.Pitch(0f)),
        new("fire up", 1.5f, Fire, Leave: CeaseFire),
        new("aim down with the view", 1.6f, d => d.Pitch(-30f), Leave: d => d.Pitch(0f)),
        new("level the view", 0.8f, d => d.Pitch(27f), Leave: d => d.Pitch(0f)),
        new("fire: recoil and cases", 2f, Fire, Leave: CeaseFire),
        new("reload", 2.2f, d =>
        {
            // Raised before the message, so a handler run by the send already finds it set.
            MainGameInfo.reloading = true;
            d.Send(Msg.OnCharacterReload);
        }),
        new("crouch", 1.3f, d => d.Send(Msg.OnCharacterSitPressed)),
        new("crouch into the tall grass: hidden", 3f, d => d.Forward = 0.5f, Leave: d => d.Forward = 0f),
        new("stand up in the grass: seen", 1.6f, d => d.Send(Msg.OnCharacterSitPressed)),
        new("walk under the net: hidden standing", 2.4f, d => d.Forward = 0.5f, Leave: d => d.Forward = 0f),
        new("raise the view to throw", 0.7f, d => d.Pitch(20f), Leave: d => d.Pitch(0f)),
        new("throw a grenade", 4f, d => d.Send(Msg.OnCharacterGrenadeThrow)),
        new("level the view", 0.7f, d => d.Pitch(-20f), Leave: d => d.Pitch(0f)),
        new("strike", 1.5f, d => d.Send(Msg.OnCharacterMeleeAttacking)),
        new("hit: flinch and splat", 1.8f, d => d.Player.Send(Msg.OnDamage, 30f)),
        new("hit again: low health", 1.8f, d => d.Player.Send(Msg.OnDamage, 30f)),
        new("walk into the first-aid kit: +10", 2.6f, d => d.Forward = 0.5f, Leave: d => d.Forward = 0f),
        new("healed, the low-health rim stays", 2.5f),
    ];

    private static void Fire(CommandoDemoDirector d)
    {
        d.Firing = true;
        d.Send(Msg.OnCharacterShotPressed);
    }

    /// <summary>
    /// Must be the Leave of each step that enters with Fire, since Fire leaves Firing set.
    /// </summary>
    private static void CeaseFire(CommandoDemoDirector d)
    {
        d.Firing = false;
        d.Send(Msg.OnCharacterShotReleased);
    }
}
