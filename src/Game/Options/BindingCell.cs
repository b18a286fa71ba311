using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Settings;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Options;

/// <summary>One half of an action's binding on the Options screen: its key, or an invitation while it waits for one.</summary>
public sealed class BindingCell : Component
{
    public const string Waiting = "Press a key...";
    public const string WaitingForPad = "Press a button...";

    private int shown = -1;

    public BindingSetting binding = null!;
    public Label label = null!;

    /// <summary>Waiting for the player's key.</summary>
    public bool Listening { get; set; }

    protected override void OnAfterFrame()
    {
        var version = Listening ? -2 : binding.Version;
        if (version == shown) return;
        shown = version;
        label.Text = Listening
            ? binding.ForPad ? WaitingForPad : Waiting
            : binding.ForPad ? ShortcutNames.Pad(binding.Value) : ShortcutNames.Desktop(binding.Value);
    }
}
