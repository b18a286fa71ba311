using System.Numerics;
using System.Text.Json;
using GlobalInfo;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>Turns the JSON of one mission file into a <see cref="MissionLayout"/>, checking every field on the way.</summary>
internal static class MissionReader
{
    /// <summary>Longest briefing that still reads comfortably while it is typed out.</summary>
    public const int LongestBriefing = 360;

    /// <summary>Longest objective that fits the banner shown as play begins.</summary>
    public const int LongestObjective = 40;

    /// <summary>How far the commando's body reaches around his feet, for the start point's clearance.</summary>
    public const float BodyRadius = 0.6f;

    private static readonly string[] Surfaces = [Tags.Sand, Tags.Wood, Tags.Metal];
    private static readonly string[] Levels = [nameof(AILevel.Easy), nameof(AILevel.Normal), nameof(AILevel.Hard)];
    private static readonly AILevel[] LevelValues = [AILevel.Easy, AILevel.Normal, AILevel.Hard];

    // Spelt in lower case in the files, in the order of the enumeration.
    private static readonly string[] Kinds = ["soldier", "general", "president", "dog", "vehicle", "gunship"];
    private static readonly string[] Palettes = PaletteNames();

    public static MissionLayout Read(string file, int index, JsonElement json, PieceShapes pieces)
    {
        var top = new FieldReader(file, "", json).Expect("name", "palette", "lighting", "bounds", "environment", "initPos",
            "briefing", "stealthStart", "stealthZones", "healthPickups", "opponents");
        var name = top.Text("name");
        var palette = Palette.Named(top.Choice("palette", Palettes))!;
        var lighting = Lighting(top.Object("lighting"));
        var bounds = Bounds(top.Object("bounds"));
        var environment = ReadAll(top.Objects("environment"), r => Piece(r, pieces));
        var site = new SiteCheck(bounds, environment, pieces);
        var layout = new MissionLayout
        {
            File = file,
            Index = index,
            Name = name,
            Palette = palette,
            Lighting = lighting,
            Bounds = bounds,
            Environment = environment,
            InitPos = StartPoint(top.Object("initPos"), site),
            Briefing = Briefing(top.Object("briefing")),
            StealthStart = StealthStart(top),
            StealthZones = ReadAll(top.Objects("stealthZones"), r => Zone(r, site)),
            HealthPickups = Pickups(top, site),
            Opponents = ReadAll(top.Objects("opponents"), r => Opponent(r, site)),
        };
        CheckGroup(top, layout);
        return layout;
    }

    public static ClosingLayout ReadClosing(string file, JsonElement json)
    {
        var top = new FieldReader(file, "", json).Expect("camera", "title", "text");
        return new ClosingLayout(CameraPath(top), top.Text("title"), top.Text("text"))
        {
            File = file,
        };
    }

    private static MissionLighting Lighting(FieldReader r)
    {
        r.Expect("sunDirection", "sunColor", "sunIntensity", "ambient", "groundAmbient", "shadowStrength", "shadows",
            "fogColor", "fogStart", "fogEnd", "skyTop", "skyHorizon", "skyGround");
        var sun = r.Vector("sunDirection");
        if (sun.Y >= 0f) throw r.Fail("sunDirection", $"{FieldReader.Show(sun)} must point down (y below 0)");
        var fogStart = AtLeast(r, "fogStart", 0f);
        var fogEnd = r.Number("fogEnd");
        if (fogEnd <= fogStart) throw r.Fail("fogEnd", $"{FieldReader.Show(fogEnd)} must lie beyond fogStart ({FieldReader.Show(fogStart)})");
        return new MissionLighting
        {
            SunDirection = sun,
            SunColor = r.Colour("sunColor"),
            SunIntensity = AtLeast(r, "sunIntensity", 0f),
            Ambient = r.Colour("ambient"),
            GroundAmbient = r.Colour("groundAmbient"),
            ShadowStrength = Between(r, "shadowStrength", 0f, 1f),
            Shadows = r.Flag("shadows", true),
            FogColor = r.Colour("fogColor"),
            FogStart = fogStart,
            FogEnd = fogEnd,
            SkyTop = r.Colour("skyTop"),
            SkyHorizon = r.Colour("skyHorizon"),
            SkyGround = r.Colour("skyGround"),
        };
    }

    private static MissionBounds Bounds(FieldReader r)
    {
        r.Expect("min", "max");
        var min = r.Vector("min");
        var max = r.Vector("max");
        if (max.X <= min.X || max.Y <= min.Y || max.Z <= min.Z)
            throw r.Fail("max", $"{FieldReader.Show(max)} must lie above min {FieldReader.Show(min)} on every axis");
        return new MissionBounds(min, max);
    }

    private static PiecePlacement Piece(FieldReader r, PieceShapes pieces)
    {
        r.Expect("piece", "position", "rotation", "scale", "surface");
        var piece = r.Choice("piece", pieces.Names);
        var surface = r.Has("surface") ? r.Choice("surface", Surfaces) : null;
        return new PiecePlacement(piece, r.Vector("position"), r.Number("rotation", 0f), r.Scale("scale", Vector3.One), surface);
    }

    private static Placement StartPoint(FieldReader r, SiteCheck site)
    {
        r.Expect("position", "rotation");
        var start = new Placement(r.Vector("position"), r.Number("rotation"));
        site.Free(r, "position", start.Position, BodyRadius);
        return start;
    }

    private static BriefingLayout Briefing(FieldReader r)
    {
        r.Expect("text", "objective", "camera");
        var text = r.Text("text");
        if (text.Length > LongestBriefing)
            throw r.Fail("text", $"is {text.Length} characters long; a briefing must fit in {LongestBriefing} to be read as it is typed");
        var objective = r.Text("objective");
        if (objective.Length > LongestObjective)
            throw r.Fail("objective", $"is {objective.Length} characters long; the banner holds {LongestObjective}");
        return new BriefingLayout(text, objective, CameraPath(r));
    }

    private static CameraKey[] CameraPath(FieldReader r)
    {
        var readers = r.Objects("camera");
        if (readers.Count < 2) throw r.Fail("camera", $"has {readers.Count} key(s); a flight needs at least 2");
        var keys = new CameraKey[readers.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = readers[i].Expect("position", "lookAt");
            keys[i] = new CameraKey(k.Vector("position"), k.Vector("lookAt"));
            if (Vector3.DistanceSquared(keys[i].Position, keys[i].LookAt) < 1e-4f) throw k.Fail("lookAt", "is where the camera stands");
        }
        return keys;
    }

    private static float StealthStart(FieldReader r)
    {
        var v = r.Number("stealthStart");
        if (!(v > 0f && v <= 1f)) throw r.Fail("stealthStart", $"{FieldReader.Show(v)} is not in (0, 1]");
        return v;
    }

    private static StealthZoneLayout Zone(FieldReader r, SiteCheck site)
    {
        r.Expect("position", "size", "rotation", "sec_Type");
        var zone = new StealthZoneLayout(r.Vector("position"), r.Extent("size"), r.Number("rotation", 0f), r.Integer("sec_Type"));
        site.Inside(r, "position", zone.Position);
        return zone;
    }

    private static Vector3[] Pickups(FieldReader top, SiteCheck site)
    {
        var points = top.Vectors("healthPickups");
        for (var i = 0; i < points.Count; i++) site.Free(top, $"healthPickups[{i}]", points[i], 0f);
        return points.ToArray();
    }

    private static OpponentLayout Opponent(FieldReader r, SiteCheck site)
    {
        var kind = (OpponentKind)Array.IndexOf(Kinds, r.Choice("kind", Kinds));
        var opponent = kind switch
        {
            OpponentKind.Soldier => Soldier(r),
            OpponentKind.Dog => Dog(r),
            _ => new OpponentLayout(kind, Place(r.Expect("kind", "position", "rotation"))),
        };
        if (kind == OpponentKind.Gunship) site.Inside(r, "position", opponent.Placement.Position);
        else site.Free(r, "position", opponent.Placement.Position, 0f);
        return opponent;
    }

    private static OpponentLayout Soldier(FieldReader r)
    {
        r.Expect("kind", "position", "rotation", "aiLevel", "lookingArea", "hiddenTime", "shotPeriod", "attackValue", "intellVal",
            "health", "findEnemy");
        var settings = new SoldierSettings
        {
            aiLevel = LevelValues[Array.IndexOf(Levels, r.Choice("aiLevel", Levels))],
            lookingArea = AtLeast(r, "lookingArea", 0f),
            hiddenTime = AtLeast(r, "hiddenTime", 0f),
            shotPeriod = Above(r, "shotPeriod", 0f),
            attackValue = AtLeast(r, "attackValue", 0f),
            intellVal = AtLeast(r, "intellVal", 0f),
            health = r.Has("health") ? Above(r, "health", 0f) : new SoldierSettings().health,
            findEnemy = r.Flag("findEnemy", false),
        };
        return new OpponentLayout(OpponentKind.Soldier, Place(r), settings);
    }

    private static OpponentLayout Dog(FieldReader r)
    {
        r.Expect("kind", "position", "rotation", "health", "attackValue");
        var defaults = new DogSettings();
        var settings = new DogSettings
        {
            health = r.Has("health") ? Above(r, "health", 0f) : defaults.health,
            attackValue = r.Has("attackValue") ? AtLeast(r, "attackValue", 0f) : defaults.attackValue,
        };
        return new OpponentLayout(OpponentKind.Dog, Place(r), Dog: settings);
    }

    private static T[] ReadAll<T>(List<FieldReader> readers, Func<FieldReader, T> read) where T : class
    {
        var all = new T[readers.Count];
        for (var i = 0; i < all.Length; i++) all[i] = read(readers[i]);
        return all;
    }

    private static string[] PaletteNames()
    {
        var names = new string[Palette.All.Count];
        for (var i = 0; i < names.Length; i++) names[i] = Palette.All[i].Name;
        return names;
    }

    private static Placement Place(FieldReader r) => new(r.Vector("position"), r.Number("rotation", 0f));

    private static void CheckGroup(FieldReader top, MissionLayout layout)
    {
        if (layout.Opponents.Count == 0) throw top.Fail("opponents", "the group is empty: there would be nothing to beat");
        if (layout.CountingOpponents > 0) return;
        var why = layout.Index == SpecialMissions.Pistol
            ? "in this mission every soldier leaves the group at set-up"
            : "passive soldiers leave the group at set-up and the gunship never joins it";
        throw top.Fail("opponents", $"no opponent stays in the group to be beaten ({why})");
    }

    private static float AtLeast(FieldReader r, string name, float min)
    {
        var v = r.Number(name);
        if (v < min) throw r.Fail(name, $"{FieldReader.Show(v)} must not be below {FieldReader.Show(min)}");
        return v;
    }

    private static float Above(FieldReader r, string name, float min)
    {
        var v = r.Number(name);
        if (v <= min) throw r.Fail(name, $"{FieldReader.Show(v)} must be above {FieldReader.Show(min)}");
        return v;
    }

    private static float Between(FieldReader r, string name, float min, float max)
    {
        var v = r.Number(name);
        if (v < min || v > max) throw r.Fail(name, $"{FieldReader.Show(v)} is not in [{FieldReader.Show(min)}, {FieldReader.Show(max)}]");
        return v;
    }
}
