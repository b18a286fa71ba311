/*
 * Lets a test play the part of the player by setting plain properties that the controller and
 * camera read each frame. Buttons and keys report nothing pressed, except the "Aiming" action,
 * which follows IsAiming.
 */
using System.Numerics;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Tests.Characters;

/// <summary>Input set by the test, frame by frame.</summary>
internal sealed class ScriptedInput : ICharacterInput
{
    public float MovementX { get; set; }
    public float MovementY { get; set; }
    /// <summary>
    /// Length of the two axes together, not held to 1: both at 1 give about 1.41.
    /// </summary>
    public float MovementSpeed => MathF.Sqrt(MovementX * MovementX + MovementY * MovementY);
    public float ViewX { get; set; }
    public float ViewY { get; set; }
    public Vector2 LookDegrees { get; set; }
    public bool IsAiming { get; set; }
    /// <summary>
    /// On from the start, because the controller ignores look input without it.
    /// </summary>
    public bool IsFreeViewing { get; set; } = true;
    public bool IsChangingStance { get; set; }
    public float CameraAngle { get; set; }
    public float AvatarAngle { get; set; }
    public float MouseSensitivity { get; set; } = 1f;
    public bool UseGamepad { get; set; }

    public bool IsPressed(string action) => action == "Aiming" && IsAiming;
    public bool IsJustPressed(string action) => false;
    public bool IsKeyPressed(Key key) => false;
    public bool IsKeyJustPressed(Key key) => false;
}
