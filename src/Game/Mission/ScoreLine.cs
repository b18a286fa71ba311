using System.Globalization;
using GlobalInfo;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>
/// The score on an end panel: the in-play display that carries it is gone once a mission is won,
/// so the won and final panels say it again as they come up, the win already counted.
/// </summary>
public sealed class ScoreLine : Component
{
    public const string Caption = "SCORE ";

    public Label label = null!;

    protected override void OnEnabled() =>
        label.Text = Caption + MainGameInfo.score.ToString(CultureInfo.InvariantCulture);
}
