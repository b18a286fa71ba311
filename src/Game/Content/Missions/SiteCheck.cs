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

    public MissionBounds Bounds => bounds;

    /// <summary>Inside the bounds on the plan, and between their floor and the top of their walls.</summary>
    public void Inside(FieldReader r, string field, Vector3 point)
    {
        if (!bounds.ContainsOnPlan(point) || point.Y < bounds.Min.Y || point.Y > bounds.Max.Y)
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

    /// <summary>Feet on something solid: a piece's top no further than a step below them.</summary>
    public void OnGround(FieldReader r, string field, Vector3 feet)
    {
        for (var i = 0; i < environment.Count; i++)
        {
            if (!Under(boxes[i], feet)) continue;
            for (var s = 1; s <= Samples; s++)
                if (pieces.SolidAt(environment[i], feet - Vector3.UnitY * (StepHeight * s / Samples), 0f) is not null) return;
        }
        throw r.Fail(field, $"{FieldReader.Show(feet)} stands on nothing: no ground within {FieldReader.Show(StepHeight)} below the feet");
    }

    private static bool Under((Vector3 Min, Vector3 Max) box, Vector3 feet) =>
        feet.X > box.Min.X && feet.X < box.Max.X && feet.Z > box.Min.Z && feet.Z < box.Max.Z &&
        box.Max.Y >= feet.Y - StepHeight && box.Min.Y <= feet.Y;

    // Most pieces are nowhere near: their world box rules them out before any solid is tested.
    private static bool Near((Vector3 Min, Vector3 Max) box, Vector3 feet, float radius) =>
        feet.X > box.Min.X - radius && feet.X < box.Max.X + radius && feet.Z > box.Min.Z - radius && feet.Z < box.Max.Z + radius &&
        feet.Y + BodyHeight > box.Min.Y && feet.Y + StepHeight < box.Max.Y;
}
