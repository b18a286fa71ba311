using System.Numerics;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// One piece of the environment kit on the map: its kit name, where it stands, its heading in
/// degrees, its scale per axis, and the surface its colliders are tagged with (null keeps the
/// piece's own).
/// </summary>
public sealed record PiecePlacement(string Piece, Vector3 Position, float Rotation, Vector3 Scale, string? Surface)
{
    public Placement Placement => new(Position, Rotation);
}
