/*
 * Names three vertical positions; Top is zero, hence the default value.
 */
namespace Tenfold.Platform.Ui;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
