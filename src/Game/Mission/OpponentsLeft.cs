using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>How many opponents the mission still needs cleared: the children of its group.</summary>
public sealed class OpponentsLeft : Component
{
    private int shown = -1;

    /// <summary>The mission's group of opponents that count.</summary>
    public SceneObject group = null!;

    public Label count = null!;

    protected override void OnAfterFrame()
    {
        var left = group.Transform.ChildCount;
        if (left == shown) return;
        shown = left;
        count.SetText(left);
    }
}
