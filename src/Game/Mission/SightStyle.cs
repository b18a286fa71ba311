using Tenfold.Game.Options;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>
/// The aiming crosshair as the player chose it: its shape, and its colour while it lies over
/// nothing (over an opponent it turns red whatever the choice, which the choices stay clear of).
/// Runs after the frame loop has coloured it.
/// </summary>
public sealed class SightStyle : Component
{
    public static readonly Color Yellow = new(255, 214, 40);
    public static readonly Color Cyan = new(40, 226, 255);

    public Image image = null!;

    protected override void OnAfterFrame()
    {
        if (Host.TryGetService<GameSettings>() is not { } settings) return;
        image.Picture = AimPicture(settings.CrosshairShape.Value);
        if (image.Color == Color.White) image.Color = IdleColour(settings.CrosshairColour.Value);
    }

    public static Color IdleColour(string choice) => choice switch
    {
        "Yellow" => Yellow,
        "Cyan" => Cyan,
        _ => Color.White,
    };

    public static Picture AimPicture(string shape) => Shaped(shape, Pictures.Crosshair);

    public static Picture HipPicture(string shape) => Shaped(shape, Pictures.HipSight);

    // The cross and the dot are the same picture at both sizes; the ring has one of its own for each.
    private static Picture Shaped(string shape, Picture ring) => shape switch
    {
        "Cross" => Pictures.CrossSight,
        "Dot" => Pictures.DotSight,
        _ => ring,
    };
}
