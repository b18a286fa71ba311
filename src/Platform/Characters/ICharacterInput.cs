using System.Numerics;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Characters;

/// <summary>What the third-person controller and its camera rig ask of the player's input each frame.</summary>
public interface ICharacterInput
{
    float MovementX { get; }
    float MovementY { get; }

    /// <summary>Length of (MovementX, MovementY).</summary>
    float MovementSpeed { get; }

    /// <summary>This frame's look input, sideways and up.</summary>
    float ViewX { get; }

    float ViewY { get; }

    /// <summary>
    /// This frame's exact turn in degrees (+X right, +Y up) from a mouse or stick, applied as it
    /// stands beside the view values: the same counts turn the same at any frame rate.
    /// </summary>
    Vector2 LookDegrees { get; }

    bool IsAiming { get; }

    /// <summary>Whether the view input turns the view at all, or only while a look button is held.</summary>
    bool IsFreeViewing { get; }

    bool IsChangingStance { get; }

    bool IsPressed(string action);

    bool IsJustPressed(string action);

    bool IsKeyPressed(Key key);

    bool IsKeyJustPressed(Key key);

    /// <summary>The camera's heading in degrees; the rig writes it every frame.</summary>
    float CameraAngle { get; set; }

    /// <summary>The body's heading in degrees; the controller writes it every frame.</summary>
    float AvatarAngle { get; set; }

    float MouseSensitivity { get; set; }

    bool UseGamepad { get; set; }
}
