namespace Tenfold.Platform.Input;

/// <summary>
/// How the mouse and the right stick turn the view. The mouse turns a fixed angle per count, so
/// the same motion turns the same at any frame rate; the stick turns at a rate, shaped by a curve
/// over its dead zone. While aiming both turn a fraction of that.
/// </summary>
public sealed class LookSettings
{
    /// <summary>Degrees per mouse count, on both axes: 0.05 turns half round for 3,600 counts.</summary>
    public float MouseDegreesPerCount { get; set; } = 0.05f;

    /// <summary>Share of the hip turn while aiming, for mouse and stick alike.</summary>
    public float AimFraction { get; set; } = 0.5f;

    public bool InvertMouseY { get; set; }

    public bool InvertPadY { get; set; }

    /// <summary>Degrees a second sideways with the stick fully over.</summary>
    public float PadDegreesPerSecond { get; set; } = 200f;

    /// <summary>Up and down turns this share of the sideways rate, as pads usually do.</summary>
    public float PadVerticalShare { get; set; } = 0.65f;

    /// <summary>0 a straight line, 1 a cube: more of the stick's travel for fine aim near the centre.</summary>
    public float PadExpo { get; set; } = 0.5f;

    /// <summary>Radial dead zone of both sticks, as a fraction of full deflection.</summary>
    public float PadDeadZone { get; set; } = 0.2f;
}
