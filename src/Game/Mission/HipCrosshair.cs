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
    /// <summary>The aiming crosshair's image; its object is shown only while aiming.</summary>
    public Image aimImage = null!;

    /// <summary>The sight drawn here.</summary>
    public Image sight = null!;

    protected override void OnAfterFrame()
    {
        var aiming = aimImage.SceneObject.ActiveSelf;
        sight.Enabled = !aiming;
        if (aiming) return;
        var settings = Host.TryGetService<GameSettings>();
        var colour = aimImage.Color;
        sight.Color = colour == Color.White && settings is not null ? SightStyle.IdleColour(settings.CrosshairColour.Value) : colour;
        if (settings is not null) sight.Picture = SightStyle.HipPicture(settings.CrosshairShape.Value);
    }
}
