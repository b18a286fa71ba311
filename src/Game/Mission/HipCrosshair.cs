using Tenfold.Game.Options;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>
/// The small sight at the screen centre while the aiming crosshair is down: shots go to the
/// centre from the hip too, so the player always sees where. It takes the aiming crosshair's
/// colour, so it turns red over an opponent as that one does.
/// </summary>
public sealed class HipCrosshair : Component
{
    /// <summary>The aiming crosshair, an object with an image.</summary>
    public SceneObject aimSprite = null!;

    /// <summary>The sight drawn here.</summary>
    public Image sight = null!;

    protected override void OnAfterFrame()
    {
        var aiming = aimSprite.ActiveSelf;
        sight.Enabled = !aiming;
        if (aiming) return;
        var settings = Host.TryGetService<GameSettings>();
        if (aimSprite.GetComponent<Image>() is { } colour)
            sight.Color = colour.Color == Color.White && settings is not null ? SightStyle.IdleColour(settings.CrosshairColour.Value) : colour.Color;
        if (settings is not null) sight.Picture = SightStyle.HipPicture(settings.CrosshairShape.Value);
    }
}
