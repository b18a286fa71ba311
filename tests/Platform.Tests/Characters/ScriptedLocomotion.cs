/*
 * Holds gait values that a test sets directly and serves them by parameter name, so the controller
 * can walk without an animator.
 */
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Characters;

/// <summary>Movement values as an animator would hold them, set by the test.</summary>
internal sealed class ScriptedLocomotion : Component, ILocomotionSource
{
    public float Vertical { get; set; }
    public float Horizontal { get; set; }
    public float InputMagnitude { get; set; }
    public bool IsCrouch { get; set; }

    /// <summary>
    /// An unknown name reads as 0 instead of throwing.
    /// </summary>
    public float GetFloat(string name) => name switch
    {
        "Vertical" => Vertical,
        "Horizontal" => Horizontal,
        "InputMagnitude" => InputMagnitude,
        _ => 0f,
    };

    public bool GetBool(string name) => name == "IsCrouch" && IsCrouch;
}
