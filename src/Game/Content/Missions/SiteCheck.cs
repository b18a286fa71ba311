using System.Numerics;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>Where things may stand: inside the bounds, and for bodies, clear of every solid of the environment.</summary>
internal sealed class SiteCheck
{
    /// <summary>Height of the standing commando, and so of the column a body needs above its feet.</summary>
    public const float BodyHeight = 3.9f;

    /// <summary>Rises lower than this above the feet (a road, a kerb) are stepped onto, not stood in.</summary>
    public const float StepHeight = 0.25f;

    private const int Samples = 6;

    private readonly MissionBounds bounds;
    private readonly IReadOnlyList<PiecePlacement> environment;
    private readonly PieceShapes pieces;
    private readonly (Vector3 Min, Vector3 Max)[] boxes;

    public SiteCheck(MissionBounds bounds, IReadOnlyList<PiecePlacement> environment, PieceShapes pieces)
    {
        this.bounds = bounds;
        this.environment = environment;
        this.pieces = pieces;
        boxes = new (Vector3, Vector3)[environment.Count];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = pieces.WorldBox(environment[i]);
    }

    public void Inside(FieldReader r, string field, Vector3 point)
    {
        if (!bounds.ContainsOnPlan(point))
            throw r.Fail(field, $"{FieldReader.Show(point)} lies outside the bounds {FieldReader.Show(bounds.Min)} .. {FieldReader.Show(bounds.Max)}");
    }

    /// <summary>Inside the bounds with a body's column above the point clear of solids, <paramref name="radius"/> around.</summary>
    public void Free(FieldReader r, string field, Vector3 feet, float radius)
    {
        Inside(r, field, feet);
        for (var i = 0; i < environment.Count; i++)
        {
            var placed = environment[i];
            if (!Near(boxes[i], feet, radius)) continue;
            for (var s = 0; s < Samples; s++)
            {
                var point = feet + Vector3.UnitY * (StepHeight + (BodyHeight - StepHeight) * s / (Samples - 1));
                if (pieces.SolidAt(placed, point, radius) is null) continue;
                throw r.Fail(field, $"{FieldReader.Show(feet)} stands inside environment[{i}] ({placed.Piece} at {FieldReader.Show(placed.Position)})");
            }
        }
    }

    // Most pieces are nowhere near: their world box rules them out before any solid is tested.
    private static bool Near((Vector3 Min, Vector3 Max) box, Vector3 feet, float radius) =>
        feet.X > box.Min.X - radius && feet.X < box.Max.X + radius && feet.Z > box.Min.Z - radius && feet.Z < box.Max.Z + radius &&
        feet.Y + BodyHeight > box.Min.Y && feet.Y + StepHeight < box.Max.Y;
}
