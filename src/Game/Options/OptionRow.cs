using Tenfold.Platform.Core;
using Tenfold.Platform.Settings;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Options;

/// <summary>
/// One setting's row on the Options screen: shows its value (and a number's slider) afresh
/// whenever the setting changes, by whatever hand, without listening to it.
/// </summary>
public sealed class OptionRow : Component
{
    private int shown = -1;

    public Setting setting = null!;

    /// <summary>The value as the player reads it.</summary>
    public Func<string> describe = null!;

    public Label value = null!;
    public Slider? slider;

    protected override void OnAfterFrame()
    {
        if (setting.Version == shown) return;
        shown = setting.Version;
        value.Text = describe();
        if (slider is not null && setting is NumberSetting number) slider.Value = number.Fraction;
    }
}
