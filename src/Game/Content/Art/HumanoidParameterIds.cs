/*
 * Resolves animator parameter names to indices so that pose logic can read them without searching
 * by name. The constructor asks for each name under one expected kind and stores the result in a
 * read-only property. Names and kinds must agree with the sets in HumanoidAnimators, because a
 * mismatch reads as a parameter the figure lacks.
 */
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// The parameters the humanoid pose logic understands, looked up once per parameter set. A figure
/// declares only its own; the others stay -1 and read as off.
/// </summary>
internal readonly struct HumanoidParameterIds
{
    /// <summary>
    /// Must run before the struct is used: a default value skips it and leaves each index at 0,
    /// which looks like a declared parameter instead of -1.
    /// </summary>
    public HumanoidParameterIds(AnimatorParameters p)
    {
        const AnimatorParameterKind f = AnimatorParameterKind.Float, b = AnimatorParameterKind.Bool, t = AnimatorParameterKind.Trigger;
        InputMagnitude = p.IndexOf("InputMagnitude", f);
        Vertical = p.IndexOf("Vertical", f);
        Horizontal = p.IndexOf("Horizontal", f);
        VerAimAngle = p.IndexOf("VerAimAngle", f);
        Speed = p.IndexOf("Speed", f);
        // The crouch flags belong to different figures: Commando declares IsCrouch, while Soldier
        // declares Crouch and IdleCrouch.
        IsCrouch = p.IndexOf("IsCrouch", b);
        Crouch = p.IndexOf("Crouch", b);
        IdleCrouch = p.IndexOf("IdleCrouch", b);
        IsShoot = p.IndexOf("IsShoot", b);
        IsAware = p.IndexOf("IsAware", b);
        IsMelee = p.IndexOf("IsMelee", b);
        IsReload = p.IndexOf("IsReload", b);
        IsCrouchReload = p.IndexOf("IsCrouchReload", b);
        SwitchWeapon = p.IndexOf("SwitchWeapon", b);
        IsGrenade = p.IndexOf("IsGrenade", b);
        IsHit = p.IndexOf("IsHit", b);
        IsHit1 = p.IndexOf("IsHit1", b);
        IsDead = p.IndexOf("IsDead", b);
        // One name, two kinds. With the General set only FiredBool is found; with President only
        // FiredTrigger is.
        FiredBool = p.IndexOf("Fired", b);
        FiredTrigger = p.IndexOf("Fired", t);
        DeathTrigger = p.IndexOf("Death", t);
        DeadTrigger = p.IndexOf("Dead", t);
    }

    public int InputMagnitude { get; }
    public int Vertical { get; }
    public int Horizontal { get; }
    public int VerAimAngle { get; }
    public int Speed { get; }
    public int IsCrouch { get; }
    public int Crouch { get; }
    public int IdleCrouch { get; }
    public int IsShoot { get; }
    public int IsAware { get; }
    public int IsMelee { get; }
    public int IsReload { get; }
    public int IsCrouchReload { get; }
    public int SwitchWeapon { get; }
    public int IsGrenade { get; }
    public int IsHit { get; }
    public int IsHit1 { get; }
    public int IsDead { get; }
    public int FiredBool { get; }
    public int FiredTrigger { get; }
    public int DeathTrigger { get; }
    public int DeadTrigger { get; }

    /// <summary>Figures driven by the player's stick always hold their weapon ready.</summary>
    public bool AlwaysReady => InputMagnitude >= 0;
}
