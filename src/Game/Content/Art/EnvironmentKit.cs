using System.Numerics;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// The scenery every mission is dressed with, painted in a mission's <see cref="Palette"/>. Each
/// piece stands on local height 0, faces +Z and is built at a size that reads beside the 3.9-unit
/// commando; missions place, turn and scale them.
/// </summary>
public static partial class EnvironmentKit
{
    private delegate EnvironmentPiece Builder(SceneObject root, Palette palette);

    private static readonly Dictionary<string, Builder> Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        ["wall"] = (r, p) => Wall(r, p),
        ["building"] = (r, p) => Building(r, p),
        ["house"] = (r, p) => House(r, p),
        ["crate"] = (r, p) => Crate(r, p),
        ["barrel"] = Barrel,
        ["sandbags"] = (r, p) => Sandbags(r, p),
        ["fence"] = (r, p) => Fence(r, p),
        ["tent"] = Tent,
        ["tower"] = Tower,
        ["container"] = Container,
        ["tree"] = Tree,
        ["pine"] = Pine,
        ["rock"] = Rock,
        ["bush"] = Bush,
        ["tallGrass"] = TallGrass,
        ["road"] = (r, p) => Road(r, p),
        ["railway"] = (r, p) => Railway(r, p),
        ["ground"] = (r, p) => Ground(r, p),
    };

    public static IEnumerable<string> PieceNames => Builders.Keys;

    public static bool Has(string piece) => Builders.ContainsKey(piece);

    /// <summary>Builds a piece by name on <paramref name="root"/>; an unknown name is an error naming the piece.</summary>
    public static EnvironmentPiece Build(string piece, SceneObject root, Palette palette) =>
        Builders.TryGetValue(piece, out var build)
            ? build(root, palette)
            : throw new ArgumentException($"No scenery piece is called \"{piece}\".", nameof(piece));

    /// <summary>A recipe for cloning a piece in a palette.</summary>
    public static Prefab Piece(string piece, Palette palette)
    {
        if (!Has(piece)) throw new ArgumentException($"No scenery piece is called \"{piece}\".", nameof(piece));
        return new Prefab(piece, root => Build(piece, root, palette));
    }

    /// <summary>Sets up the sun, sky and fog of a palette.</summary>
    public static SceneLighting Light(SceneObject holder, Palette palette, Vector3? sunDirection = null) =>
        holder.AddComponent<SceneLighting>(l =>
        {
            l.SunDirection = Vector3.Normalize(sunDirection ?? new Vector3(-0.45f, -0.75f, 0.5f));
            l.SunColor = palette.Sun;
            l.Ambient = palette.Ambient;
            l.GroundAmbient = Shapes.Shade(palette.Ground, 0.6f);
            l.FogColor = palette.Fog;
            l.SkyTop = Shapes.Shade(palette.Sky, 0.72f);
            l.SkyHorizon = Color.Lerp(palette.Sky, palette.Fog, 0.6f);
            l.SkyGround = Shapes.Shade(palette.Ground, 0.8f);
        });

    private static EnvironmentPiece Piece(SceneObject root, string surface, params SceneObject[] solids) =>
        new(root, solids, surface);

    private static SceneObject Box(SceneObject root, string name, Color c, Vector3 size, Vector3 centre, Quaternion? turn = null) =>
        Shapes.Box(root, name, c, size, centre, turn);

    private static SceneObject Flat(SceneObject root, string name, Color c, Vector3 size, Vector3 centre) =>
        Shapes.Part(root, name, PrimitiveMesh.Box, c, size, centre, castShadows: false);

    private static string Stone => Tags.Sand;
}
