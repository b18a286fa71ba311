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
}
