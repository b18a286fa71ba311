/*
 * Forwards the controller's questions and settings to the static InputManager, calling Use first
 * in each member. Use returns at once while the live core belongs to the host's scene; otherwise
 * it resets the static values and finds or creates a core. The values live in InputManager, so
 * sources share them.
 */
using System.Numerics;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Player;

/// <summary>
/// <see cref="InputManager"/> as the controller's input source. Its first use in a host finds or
/// creates the manager's host there, before any answer is read. Register one per host:
/// <c>host.SetService&lt;ICharacterInput&gt;(new InputManagerSource(host))</c>.
/// </summary>
public sealed class InputManagerSource : ICharacterInput
{
    /// <summary>
    /// Its Scene is read afresh on each call, so a change of scene is noticed at the next question.
    /// </summary>
    private readonly GameHost host;

    public InputManagerSource(GameHost host) => this.host = host;

    public float MovementX
    {
        get { Use(); return InputManager.MovementX; }
    }

    public float MovementY
    {
        get { Use(); return InputManager.MovementY; }
    }

    /// <summary>
    /// Length of the two axes, not clamped: 0.6 and 0.8 give 1, while 1 and 1 give about 1.41.
    /// </summary>
    public float MovementSpeed
    {
        get { Use(); return InputManager.MovementSpeed; }
    }

    public float ViewX
    {
        get { Use(); return InputManager.ViewX; }
    }

    public float ViewY
    {
        get { Use(); return InputManager.ViewY; }
    }

    public Vector2 LookDegrees
    {
        get { Use(); return InputManager.LookDegrees; }
    }

    public bool IsAiming
    {
        get { Use(); return InputManager.IsAiming; }
    }

    public bool IsFreeViewing
    {
        get { Use(); return InputManager.IsFreeViewing; }
    }

    public bool IsChangingStance
    {
        get { Use(); return InputManager.IsChangingStance; }
    }

    public float CameraAngle
    {
        get { Use(); return InputManager.InputFromCameraAngle; }
        // Use comes first because its reset would otherwise wipe the new value at the next call.
        set { Use(); InputManager.InputFromCameraAngle = value; }
    }

    public float AvatarAngle
    {
        get { Use(); return InputManager.InputFromAvatarAngle; }
        set { Use(); InputManager.InputFromAvatarAngle = value; }
    }

    public float MouseSensitivity
    {
        get { Use(); return InputManager.MouseSensativity; }
        set { Use(); InputManager.MouseSensativity = value; }
    }

    public bool UseGamepad
    {
        get { Use(); return InputManager.IsXboxControllerEnabled; }
        // The core's sequence copies its own setting over this when it starts, so a value set
        // earlier does not last.
        set { Use(); InputManager.IsXboxControllerEnabled = value; }
    }

    /// <summary>
    /// True only for the aiming action while the aim flag is up; other names give false.
    /// </summary>
    public bool IsPressed(string action)
    {
        Use();
        return InputManager.IsPressed(action);
    }

    public bool IsJustPressed(string action)
    {
        Use();
        return InputManager.IsJustPressed(action);
    }

    public bool IsKeyPressed(Key key)
    {
        Use();
        return InputManager.IsPressed(key);
    }

    public bool IsKeyJustPressed(Key key)
    {
        Use();
        return InputManager.IsJustPressed(key);
    }

    private void Use() => InputManager.Use(host.Scene);
}
