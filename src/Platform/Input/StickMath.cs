using System.Numerics;

namespace Tenfold.Platform.Input;

internal static class StickMath
{
    /// <summary>
    /// Zero inside a circle of the dead-zone radius, then rescaled so the edge of the dead zone is
    /// 0 and full deflection 1, keeping the direction (a square dead zone would snap diagonals to axes).
    /// </summary>
    public static Vector2 ApplyRadialDeadZone(Vector2 raw, float deadZone)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) return Vector2.Zero;
        var length = raw.Length();
        if (length <= deadZone || length == 0f) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw * (scaled / length);
    }

    /// <summary>
    /// The look curve over a stick already past its dead zone: the length goes through a blend of
    /// a straight line and a cube, keeping the direction, so a diagonal curves as a straight push does.
    /// </summary>
    public static Vector2 ApplyExpo(Vector2 stick, float expo)
    {
        var length = stick.Length();
        if (length == 0f) return Vector2.Zero;
        var e = Math.Clamp(expo, 0f, 1f);
        var curved = (1f - e) * length + e * length * length * length;
        return stick * (curved / length);
    }
}
