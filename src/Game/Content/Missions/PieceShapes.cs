using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// The solids of every environment kit piece, measured once by building each piece in a scratch
/// host, so the loader can tell whether a point of a mission lies inside a wall.
/// </summary>
public sealed class PieceShapes
{
    private static readonly Lazy<PieceShapes> kit = new(Measure);
    private readonly Dictionary<string, PieceShape> shapes;

    public PieceShapes(IReadOnlyDictionary<string, PieceShape> shapes)
    {
        this.shapes = new Dictionary<string, PieceShape>(shapes, StringComparer.Ordinal);
        Names = this.shapes.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The kit's pieces, measured on first use.</summary>
    public static PieceShapes Kit => kit.Value;

    /// <summary>Piece names as mission files spell them.</summary>
    public IReadOnlyList<string> Names { get; }

    public PieceShape this[string piece] => shapes[piece];

    /// <summary>The world box around a placed piece's solids; empty pieces give an empty box.</summary>
    public (Vector3 Min, Vector3 Max) WorldBox(PiecePlacement placed)
    {
        var shape = shapes[placed.Piece];
        if (shape.Solids.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var turn = placed.Placement.Turn;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? shape.Min.X : shape.Max.X, (i & 2) == 0 ? shape.Min.Y : shape.Max.Y,
                (i & 4) == 0 ? shape.Min.Z : shape.Max.Z);
            var p = placed.Position + Vector3.Transform(corner * placed.Scale, turn);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The solid box of a placed piece that holds a point, or null.</summary>
    public SolidBox? SolidAt(PiecePlacement placed, Vector3 point, float margin)
    {
        var turn = Quaternion.Inverse(placed.Placement.Turn);
        var local = Vector3.Transform(point - placed.Position, turn) / placed.Scale;
        var pad = new Vector3(margin) / placed.Scale;
        pad.Y = 0f;
        foreach (var solid in shapes[placed.Piece].Solids)
            if (solid.Contains(local, pad)) return solid;
        return null;
    }

    /// <summary>Each solid is the box its renderer draws; the mission builder gives it a collider of that box.</summary>
    public static SolidBox BoxOf(SceneObject solid, SceneObject root)
    {
        var r = solid.GetComponent<MeshRenderer>()!;
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        var centre = Vector3.Transform(solid.Transform.TransformPoint(r.Offset), toRoot);
        var turn = Quaternion.Inverse(root.Transform.Rotation) * solid.Transform.Rotation;
        var scale = solid.Transform.LossyScale / root.Transform.LossyScale;
        return new SolidBox(centre, r.Size * scale, Quaternion.Normalize(turn));
    }

    private static PieceShapes Measure()
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        var found = new Dictionary<string, PieceShape>();
        foreach (var name in EnvironmentKit.PieceNames)
        {
            var root = host.Scene.Create(name);
            var piece = EnvironmentKit.Build(name, root, Palette.Desert);
            found[name] = new PieceShape(piece.Surface, piece.Solids.Select(s => BoxOf(s, root)).ToArray());
        }
        return new PieceShapes(found);
    }
}
