using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// Flies its camera object through a list of keys in <see cref="Duration"/> seconds from the
/// moment it is switched on, on a smooth curve through every key, easing in and out. Switched off
/// and on again, it starts over.
/// </summary>
public sealed class CameraFlight : Component
{
    private CameraKey[] keys = [];
    private float elapsed;

    public IReadOnlyList<CameraKey> Keys
    {
        get => keys;
        set
        {
            keys = value.ToArray();
            if (keys.Length > 0) Place(0f);
        }
    }

    public float Duration { get; set; } = 10.1f;

    /// <summary>Share of the flight done, 0 to 1.</summary>
    public float Progress => Duration > 0f ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;

    protected override void OnEnabled()
    {
        elapsed = 0f;
        if (keys.Length > 0) Place(0f);
    }

    protected override void OnFrame()
    {
        if (keys.Length == 0) return;
        elapsed += Time.DeltaTime;
        Place(Progress);
    }

    /// <summary>Where the flight stands at a share of its way, 0 to 1.</summary>
    public CameraKey At(float progress)
    {
        if (keys.Length == 1) return keys[0];
        var eased = progress * progress * (3f - 2f * progress);
        var span = eased * (keys.Length - 1);
        var i = Math.Min((int)span, keys.Length - 2);
        var t = span - i;
        return new CameraKey(
            Curve(keys[Math.Max(i - 1, 0)].Position, keys[i].Position, keys[i + 1].Position, keys[Math.Min(i + 2, keys.Length - 1)].Position, t),
            Curve(keys[Math.Max(i - 1, 0)].LookAt, keys[i].LookAt, keys[i + 1].LookAt, keys[Math.Min(i + 2, keys.Length - 1)].LookAt, t));
    }

    private void Place(float progress)
    {
        var key = At(progress);
        var along = key.LookAt - key.Position;
        if (along.LengthSquared() < 1e-8f) Transform.Position = key.Position;
        else Transform.SetPositionAndRotation(key.Position, Angles.LookRotation(along, Vector3.UnitY));
    }

    // Catmull-Rom: passes through b at 0 and c at 1, with tangents from the neighbours.
    private static Vector3 Curve(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * b + (c - a) * t + (2f * a - 5f * b + 4f * c - d) * t2 + (3f * b - a - 3f * c + d) * t3);
    }
}
