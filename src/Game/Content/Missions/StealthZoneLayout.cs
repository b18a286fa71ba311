using System.Numerics;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// Ground where the commando can hide: <see cref="Size"/> across (x, z) around <see cref="Position"/>,
/// the middle of its floor. <see cref="sec_Type"/> 1 hides him in any posture (a camouflage net);
/// any other value only while he crouches (tall grass).
/// </summary>
public sealed record StealthZoneLayout(Vector3 Position, Vector2 Size, float Rotation, int sec_Type)
{
    public const int AnyPosture = 1;
}
