/*
 * Holds ten fixed colour sets, each built once when the type is initialised and then shared by
 * every caller. The static properties give direct access, while Named searches All by name, so a
 * palette missing from All can be reached only through its own property. Each set is filled
 * through Hex and can't be changed afterwards, because its properties are init-only. Textual order
 * matters: static initialisers run from top to bottom, so All has to stay below the palettes it
 * lists.
 */
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// The colours of one mission's world: sky, light and the materials the environment kit paints
/// with. Missions pick one by name; each has its own mood but the same meanings, so every piece
/// reads the same in any of them.
/// </summary>
public sealed record Palette
{
    /// <summary>
    /// The key that Named compares. It must be unique within All, as a second palette with the same
    /// name would never be returned. Like the colours below, it is required, so an initialiser that
    /// leaves one out doesn't compile; a new colour added here must therefore be given in all ten
    /// palettes.
    /// </summary>
    public required string Name { get; init; }
    public required Color Sky { get; init; }
    public required Color Fog { get; init; }
    public required Color Sun { get; init; }
    public required Color Ambient { get; init; }
    public required Color Ground { get; init; }
    /// <summary>
    /// Darker than Ground in every palette, so detail shows up as shade on the surface; FoliageDark
    /// stands in the same relation to Foliage.
    /// </summary>
    public required Color GroundDetail { get; init; }
    public required Color Road { get; init; }
    public required Color Wall { get; init; }
    public required Color WallTrim { get; init; }
    public required Color Roof { get; init; }
    /// <summary>
    /// Dark glass in the daylight palettes, but a warm, bright yellow or orange in VillageDusk,
    /// AirfieldNight and Compound, where windows look lit from inside.
    /// </summary>
    public required Color Window { get; init; }
    public required Color Wood { get; init; }
    public required Color Metal { get; init; }
    public required Color Canvas { get; init; }
    public required Color Sandbag { get; init; }
    public required Color Rock { get; init; }
    public required Color Foliage { get; init; }
    public required Color FoliageDark { get; init; }
    public required Color Trunk { get; init; }
    public required Color Grass { get; init; }
    public required Color Accent { get; init; }

    /// <summary>A night: figures carry a lamp, so the player can make them out against the dark.</summary>
    public bool Night { get; init; }

    /// <summary>
    /// Colour strings are red, green and blue pairs: the sun's FFF1D6 is 255, 241, 214, a slightly
    /// warm white.
    /// </summary>
    public static Palette Desert { get; } = new()
    {
        Name = "desert", Sky = Hex("9FD3F0"), Fog = Hex("E8D9B8"), Sun = Hex("FFF1D6"), Ambient = Hex("8C7F6A"),
        Ground = Hex("DDBE88"), GroundDetail = Hex("C9A673"), Road = Hex("A89274"), Wall = Hex("D9BC8E"),
        WallTrim = Hex("B8966A"), Roof = Hex("A8774F"), Window = Hex("3B3630"), Wood = Hex("8C6A45"),
        Metal = Hex("7A7A63"), Canvas = Hex("C2AD84"), Sandbag = Hex("BFA57A"), Rock = Hex("B38E67"),
        Foliage = Hex("8E9C58"), FoliageDark = Hex("6F7D44"), Trunk = Hex("7A5C3E"), Grass = Hex("B3A763"),
        Accent = Hex("B5432F"),
    };

    /// <summary>
    /// Low sun: the light is orange and the ambient leans to violet, so lit and shaded sides differ
    /// in hue as well as brightness.
    /// </summary>
    public static Palette VillageDusk { get; } = new()
    {
        Name = "village dusk", Sky = Hex("E8956A"), Fog = Hex("B9806D"), Sun = Hex("FFB98A"), Ambient = Hex("5E4A5A"),
        Ground = Hex("76694F"), GroundDetail = Hex("655A42"), Road = Hex("8A7458"), Wall = Hex("C9A27A"),
        WallTrim = Hex("9C7A58"), Roof = Hex("7E3F30"), Window = Hex("F2C46B"), Wood = Hex("6E4C33"),
        Metal = Hex("5F6159"), Canvas = Hex("A98F6C"), Sandbag = Hex("9C8660"), Rock = Hex("7F7266"),
        Foliage = Hex("4E6A3A"), FoliageDark = Hex("3A5230"), Trunk = Hex("4D3828"), Grass = Hex("6C7A3E"),
        Accent = Hex("D9663B"),
    };

    public static Palette Harbour { get; } = new()
    {
        Name = "harbour", Sky = Hex("A8C8DC"), Fog = Hex("B7C6CF"), Sun = Hex("F4F6F2"), Ambient = Hex("6A7680"),
        Ground = Hex("8C9196"), GroundDetail = Hex("767C82"), Road = Hex("5E6368"), Wall = Hex("9EA8B0"),
        WallTrim = Hex("7A858F"), Roof = Hex("51606C"), Window = Hex("2E3942"), Wood = Hex("7D6247"),
        Metal = Hex("3F6C8C"), Canvas = Hex("8E9A7B"), Sandbag = Hex("A29573"), Rock = Hex("7E8387"),
        Foliage = Hex("5B7F4E"), FoliageDark = Hex("466640"), Trunk = Hex("5B4634"), Grass = Hex("73885A"),
        Accent = Hex("D24B2E"),
    };

    public static Palette Forest { get; } = new()
    {
        Name = "forest", Sky = Hex("BCD7C6"), Fog = Hex("A7C0AE"), Sun = Hex("F6F2D8"), Ambient = Hex("55684F"),
        Ground = Hex("5E7B3C"), GroundDetail = Hex("4E6A32"), Road = Hex("7A6647"), Wall = Hex("8E7A5E"),
        WallTrim = Hex("6B5A43"), Roof = Hex("4F5A3A"), Window = Hex("2C2F26"), Wood = Hex("6E5136"),
        Metal = Hex("5C6650"), Canvas = Hex("6E7A4E"), Sandbag = Hex("8D8060"), Rock = Hex("7F817A"),
        Foliage = Hex("3F6E36"), FoliageDark = Hex("2E5229"), Trunk = Hex("57402D"), Grass = Hex("5C8A3A"),
        Accent = Hex("C9A13F"),
    };

    /// <summary>
    /// The one palette whose WallTrim is lighter than its Wall, pale stone against brick red; don't
    /// assume elsewhere that trim is the darker of the two.
    /// </summary>
    public static Palette Station { get; } = new()
    {
        Name = "station", Sky = Hex("C6CDD6"), Fog = Hex("B4B8BD"), Sun = Hex("F3EFE6"), Ambient = Hex("6B6A6E"),
        Ground = Hex("7C7568"), GroundDetail = Hex("6A6458"), Road = Hex("55524D"), Wall = Hex("A5533E"),
        WallTrim = Hex("D8CFC0"), Roof = Hex("4A4B54"), Window = Hex("303841"), Wood = Hex("6A5038"),
        Metal = Hex("5A6068"), Canvas = Hex("8A8470"), Sandbag = Hex("9C9072"), Rock = Hex("86827A"),
        Foliage = Hex("5E7A48"), FoliageDark = Hex("48613A"), Trunk = Hex("554233"), Grass = Hex("77824F"),
        Accent = Hex("E0B43C"),
    };

    /// <summary>
    /// Ground and Roof are nearly the same white, as if snow lay on both, and Ground is brighter
    /// than Sky. The dark walls and foliage supply the contrast.
    /// </summary>
    public static Palette Snow { get; } = new()
    {
        Name = "snow", Sky = Hex("D3E2EE"), Fog = Hex("E4EBF1"), Sun = Hex("FFFFFF"), Ambient = Hex("8A97A6"),
        Ground = Hex("EDF2F6"), GroundDetail = Hex("D5DEE6"), Road = Hex("A8ADB2"), Wall = Hex("7E6953"),
        WallTrim = Hex("5E4D3D"), Roof = Hex("E8EEF3"), Window = Hex("3A4550"), Wood = Hex("6B5440"),
        Metal = Hex("59626B"), Canvas = Hex("C9CFC4"), Sandbag = Hex("BDB9A8"), Rock = Hex("8E97A0"),
        Foliage = Hex("2E5C49"), FoliageDark = Hex("234838"), Trunk = Hex("4E3D30"), Grass = Hex("A8B29A"),
        Accent = Hex("C23B32"),
    };

    /// <summary>
    /// WallTrim and Accent are both the gold C9A646. They are separate literals, so changing one
    /// leaves the other as it was.
    /// </summary>
    public static Palette Palace { get; } = new()
    {
        Name = "palace", Sky = Hex("9CCBEB"), Fog = Hex("D8E3EA"), Sun = Hex("FFF5DE"), Ambient = Hex("7F7C78"),
        Ground = Hex("CDB891"), GroundDetail = Hex("B8A27B"), Road = Hex("E3D6BA"), Wall = Hex("EEE4D0"),
        WallTrim = Hex("C9A646"), Roof = Hex("3E6D8C"), Window = Hex("2D4152"), Wood = Hex("7A5536"),
        Metal = Hex("8C8A80"), Canvas = Hex("B24A3C"), Sandbag = Hex("B9A47D"), Rock = Hex("B0A694"),
        Foliage = Hex("5C8B48"), FoliageDark = Hex("46703A"), Trunk = Hex("5E4632"), Grass = Hex("7AA34F"),
        Accent = Hex("C9A646"),
    };

    /// <summary>
    /// Sun is a dim blue here, in place of a daylight white, and Ambient is brighter than Sky
    /// (3A4258 against 1C2336). This is the only palette that sets Night.
    /// </summary>
    public static Palette AirfieldNight { get; } = new()
    {
        Name = "airfield night", Sky = Hex("1C2336"), Fog = Hex("262E42"), Sun = Hex("9DAFD6"), Ambient = Hex("3A4258"),
        Ground = Hex("3C4249"), GroundDetail = Hex("343A40"), Road = Hex("2A2E33"), Wall = Hex("5B6470"),
        WallTrim = Hex("46505B"), Roof = Hex("3A414A"), Window = Hex("F0C35A"), Wood = Hex("4F4034"),
        Metal = Hex("4D5A52"), Canvas = Hex("4F5A46"), Sandbag = Hex("6A6452"), Rock = Hex("4F545A"),
        Foliage = Hex("2E4232"), FoliageDark = Hex("223428"), Trunk = Hex("3A2E25"), Grass = Hex("3E4C36"),
        Accent = Hex("F2C14E"), Night = true,
    };

    public static Palette Mountain { get; } = new()
    {
        Name = "mountain", Sky = Hex("B7CFE2"), Fog = Hex("C4D2DC"), Sun = Hex("FFF6E4"), Ambient = Hex("6D7470"),
        Ground = Hex("7E8B62"), GroundDetail = Hex("6C7852"), Road = Hex("8F8268"), Wall = Hex("8E8577"),
        WallTrim = Hex("6F675C"), Roof = Hex("5B4A3C"), Window = Hex("2E3234"), Wood = Hex("6E543B"),
        Metal = Hex("5E6654"), Canvas = Hex("7D8157"), Sandbag = Hex("998A68"), Rock = Hex("8B867D"),
        Foliage = Hex("4E6E44"), FoliageDark = Hex("3B5635"), Trunk = Hex("54412F"), Grass = Hex("7A8F52"),
        Accent = Hex("B84A34"),
    };

    /// <summary>
    /// Night stays at its default of false although the sky is dark: the flag is set by hand and
    /// never worked out from the colours.
    /// </summary>
    public static Palette Compound { get; } = new()
    {
        Name = "compound", Sky = Hex("3A3F52"), Fog = Hex("5E5260"), Sun = Hex("FFA878"), Ambient = Hex("525A6E"),
        Ground = Hex("6E5C4C"), GroundDetail = Hex("5E4E40"), Road = Hex("45413E"), Wall = Hex("9C9488"),
        WallTrim = Hex("6E675E"), Roof = Hex("44484E"), Window = Hex("F0B45A"), Wood = Hex("5E4634"),
        Metal = Hex("4E5552"), Canvas = Hex("5E5A48"), Sandbag = Hex("857A62"), Rock = Hex("6A625A"),
        Foliage = Hex("4A5636"), FoliageDark = Hex("38422A"), Trunk = Hex("4A382A"), Grass = Hex("5E6240"),
        Accent = Hex("C0392B"),
    };

    /// <summary>
    /// Add a new palette here as well as declaring it above. Moving this property above the
    /// palettes would still compile, but the list would capture nulls, and Named would then fail on
    /// p.Name.
    /// </summary>
    public static IReadOnlyList<Palette> All { get; } =
        [Desert, VillageDusk, Harbour, Forest, Station, Snow, Palace, AirfieldNight, Mountain, Compound];

    /// <summary>The palette of that name (any case), or null.</summary>
    public static Palette? Named(string name)
    {
        // Only case is ignored, spaces count: "Village Dusk" finds the palette, "VillageDusk"
        // gives null. A null name also ends in null, because string.Equals accepts it and no
        // palette has a null Name.
        foreach (var p in All)
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p;
        // An unknown name is no error here, so the caller has to choose a fallback.
        return null;
    }

    /// <summary>
    /// Runs during type initialisation for every literal above. If parsing one of them throws, the
    /// exception surfaces as a TypeInitializationException and no palette can be used, not just the
    /// one with the bad string.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);
}
