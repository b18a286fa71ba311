using System.Numerics;

namespace Tenfold.Platform.Input;

/// <summary>
/// One pointer this frame: the mouse (while the cursor is free) or a finger. A finger that
/// lifted this frame appears once more, up, at its last position.
/// </summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, bool IsDown, bool WentDown, bool WentUp)
{
    /// <summary>The id of the mouse pointer; fingers have the ids the device gives them (0 and up).</summary>
    public const int MouseId = -1;

    public bool IsMouse => Id == MouseId;
}
