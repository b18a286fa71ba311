/*
 * Names the three horizontal placements a line of text can take.
 */
namespace Tenfold.Platform.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
