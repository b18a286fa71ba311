/*
 * Mouse buttons whose values, 0 to 4 without gaps, index InputSystem's arrays and are cast
 * unchanged to raylib's buttons.
 */
namespace Tenfold.Platform.Input;

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
    Side = 3,
    Extra = 4,
}
