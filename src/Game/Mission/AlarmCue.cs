using GlobalInfo;
using Tenfold.Game.Content.Interface;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>
/// Tells the player the alarm is up by the stealth meter: "ALARM" blinks beside it and the bar
/// turns red while it drains; inside a stealth zone it reads "HIDDEN" and fills blue again.
/// </summary>
public sealed class AlarmCue : Component
{
    public const string AlarmText = "ALARM";
    public const string HiddenText = "HIDDEN";

    /// <summary>Blinks per second while the meter drains.</summary>
    public const float BlinkRate = 2.5f;

    public static readonly Color Draining = new(226, 70, 58);
    public static readonly Color Filling = new(96, 156, 226);

    /// <summary>The caption's colours: the bar's, lighter, so the word reads on the display's plate.</summary>
    public static readonly Color DrainingText = UiColors.Danger;
    public static readonly Color FillingText = new(130, 184, 240);

    public Slider meter = null!;
    public Label caption = null!;

    protected override void OnAfterFrame()
    {
        if (!MainGameInfo.fireLaunchedFlag)
        {
            caption.Enabled = false;
            meter.FillColor = Filling;
            return;
        }
        var hidden = MainGameInfo.inSecArea;
        // Game time: the same blink at any frame rate.
        caption.Enabled = hidden || (Time.TimeExact * BlinkRate) % 1.0 < 0.6;
        caption.Text = hidden ? HiddenText : AlarmText;
        caption.Color = hidden ? FillingText : DrainingText;
        meter.FillColor = hidden ? Filling : Draining;
    }
}
