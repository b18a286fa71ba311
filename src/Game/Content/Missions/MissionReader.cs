/*
 * Reads parsed mission JSON into layout records and throws at the first value that breaks a rule,
 * so a caller gets either a complete layout or an exception. Read is the way in for a mission,
 * ReadClosing for the closing scene. Both wrap the JSON in a FieldReader and hand nested readers
 * to one method per section, which names its fields with Expect, reads them and checks their
 * ranges. Order matters in Read: the bounds limit the scenery, and bounds and scenery together
 * form the SiteCheck that later sections use to test where things stand. The only state kept
 * between calls is a few read-only tables.
 */
using System.Numerics;
using System.Text.Json;
using GlobalInfo;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using static Tenfold.Game.Content.MissionLayouts.MissionLimits;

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
    /// <summary>
    /// Levels and LevelValues are paired by index: Soldier finds the name's position here and takes
    /// the value at the same position there, so a new level must go into both at the same place.
    /// </summary>
    private static readonly string[] Levels = [nameof(AILevel.Easy), nameof(AILevel.Normal), nameof(AILevel.Hard)];
    private static readonly AILevel[] LevelValues = [AILevel.Easy, AILevel.Normal, AILevel.Hard];

    // Spelt in lower case in the files, in the order of the enumeration.
    private static readonly string[] Kinds = ["soldier", "general", "president", "dog", "vehicle", "gunship"];
    private static readonly string[] Palettes = PaletteNames();

    public static MissionLayout Read(string file, int index, JsonElement json, PieceShapes pieces)
    {
        // Naming a field here does not make it compulsory: other sections also list fields, such
        // as "surface" and "health", that they then test with Has.
        var top = new FieldReader(file, "", json).Expect("name", "palette", "lighting", "bounds", "environment", "initPos",
            "briefing", "stealthStart", "stealthZones", "healthPickups", "opponents");
        var name = top.Text("name");
        // The null-forgiving mark rests on Palettes being built from Palette.All, so a name that
        // passes Choice belongs to an existing palette.
        var palette = Palette.Named(top.Choice("palette", Palettes))!;
        var lighting = Lighting(top.Object("lighting"));
        var bounds = Bounds(top.Object("bounds"));
        var environment = ReadAll(top.Objects("environment"), r => Piece(r, pieces, bounds.Surroundings));
        // Must come after the environment is read, because the constructor works out a world box
        // for each piece at once and the checks below rely on them.
        var site = new SiteCheck(bounds, environment, pieces);
        // Initialisers run in the order written, so with several faults in a file the one reported
        // is the first in this order, starting with the start point.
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
            Briefing = Briefing(top.Object("briefing"), bounds.Surroundings),
            StealthStart = StealthStart(top),
            StealthZones = ReadAll(top.Objects("stealthZones"), r => Zone(r, site)),
            HealthPickups = Pickups(top, site),
            Opponents = ReadAll(top.Objects("opponents"), r => Opponent(r, site)),
        };
        // Runs last because it needs the finished layout: which opponents count depends on their
        // settings and on the mission index together.
        CheckGroup(top, layout);
        return layout;
    }

    /// <summary>
    /// The closing scene has no bounds of its own, so its camera is held only to the limits of the
    /// whole world.
    /// </summary>
    public static ClosingLayout ReadClosing(string file, JsonElement json)
    {
        var top = new FieldReader(file, "", json).Expect("camera", "title", "text");
        return new ClosingLayout(CameraPath(top, WholeWorld), top.Text("title"), top.Text("text"))
        {
            File = file,
        };
    }

    private static MissionLighting Lighting(FieldReader r)
    {
        r.Expect("sunDirection", "sunColor", "sunIntensity", "ambient", "groundAmbient", "shadowStrength", "shadows",
            "fogColor", "fogStart", "fogEnd", "skyTop", "skyHorizon", "skyGround");
        var sun = r.Vector("sunDirection");
        // A level sun (y exactly 0) is refused as well as one shining upwards.
        if (sun.Y >= 0f) throw r.Fail("sunDirection", $"{FieldReader.Show(sun)} must point down (y below 0)");
        // Y is known to be negative here, so -sun.Y is its absolute value. The vector need not
        // have length 1: (1, -1, 1) passes at about 1.73, while (0, -0.05, 0) is within the axis
        // limits but too short.
        if (MathF.Max(MathF.Abs(sun.X), MathF.Max(-sun.Y, MathF.Abs(sun.Z))) > 1f || sun.Length() < 0.1f)
            throw r.Fail("sunDirection", $"{FieldReader.Show(sun)} must lie within [-1, 1] on every axis and be 0.1 long at least");
        var fogStart = AtLeast(r, "fogStart", 0f, MostFog);
        var fogEnd = AtLeast(r, "fogEnd", 0f, MostFog);
        // Equal distances fail too, so the fog always has some depth between start and end.
        if (fogEnd <= fogStart) throw r.Fail("fogEnd", $"{FieldReader.Show(fogEnd)} must lie beyond fogStart ({FieldReader.Show(fogStart)})");
        return new MissionLighting
        {
            SunDirection = sun,
            SunColor = r.Colour("sunColor"),
            SunIntensity = AtLeast(r, "sunIntensity", 0f, MostSunIntensity),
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
        var min = Within(r, "min", r.Vector("min"), WholeWorld);
        var max = Within(r, "max", r.Vector("max"), WholeWorld);
        // Equality on a single axis is enough to fail. Passing this makes all three sizes below
        // positive.
        if (max.X <= min.X || max.Y <= min.Y || max.Z <= min.Z)
            throw r.Fail("max", $"{FieldReader.Show(max)} must lie above min {FieldReader.Show(min)} on every axis");
        // The two ground sides share one range and the height has its own. Values exactly on a
        // limit pass.
        var size = max - min;
        if (size.X < LeastSide || size.X > MostSide || size.Z < LeastSide || size.Z > MostSide)
            throw r.Fail("max", $"makes the area {FieldReader.Show(size.X)} by {FieldReader.Show(size.Z)}; each side must be {LeastSide} to {MostSide}");
        if (size.Y < LeastWall || size.Y > MostWall)
            throw r.Fail("max", $"makes the walls {FieldReader.Show(size.Y)} high; they must be {LeastWall} to {MostWall}");
        return new MissionBounds(min, max);
    }

    /// <summary>A kit piece inside the surroundings, all of it: scenery may stand beyond the walls, not beyond the view.</summary>
    private static PiecePlacement Piece(FieldReader r, PieceShapes pieces, MissionBounds surroundings)
    {
        r.Expect("piece", "position", "rotation", "scale", "surface");
        var piece = r.Choice("piece", pieces.Names);
        var surface = r.Has("surface") ? r.Choice("surface", Surfaces) : null;
        var position = Within(r, "position", r.Vector("position"), surroundings);
        var placed = new PiecePlacement(piece, position, Heading(r, "rotation", 0f), PieceScale(r), surface);
        // The position alone passed above, but turn and scale decide how far the piece reaches.
        // Solids spanning -5 to 5 on x, placed at x = 10 with scale 2 and no turn, reach from 0 to
        // 20. Testing the two opposite corners is enough, since both boxes are aligned to the
        // axes.
        var (low, high) = pieces.WorldBox(placed);
        if (!surroundings.Contains(low) || !surroundings.Contains(high))
            throw r.Fail("scale", $"makes the piece reach from {FieldReader.Show(low)} to {FieldReader.Show(high)}, beyond the surroundings " +
                                  $"{FieldReader.Show(surroundings.Min)} .. {FieldReader.Show(surroundings.Max)}");
        return placed;
    }

    /// <summary>
    /// PieceShapes.SolidAt divides by this scale on each axis, so the lower limit has to stay above
    /// zero for the standing checks to work.
    /// </summary>
    private static Vector3 PieceScale(FieldReader r)
    {
        var scale = r.Scale("scale", Vector3.One);
        if (MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z)) < LeastScale || MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) > MostScale)
            throw r.Fail("scale", $"{FieldReader.Show(scale)} must lie within [{FieldReader.Show(LeastScale)}, {MostScale}] on every axis");
        return scale;
    }

    /// <summary>
    /// Unlike Place, this gives the heading no fallback.
    /// </summary>
    private static Placement StartPoint(FieldReader r, SiteCheck site)
    {
        r.Expect("position", "rotation");
        var start = new Placement(r.Vector("position"), Heading(r, "rotation"));
        // Free looks from 0.25 above the feet up to 3.9, OnGround from just below the feet down to
        // 0.25. Together they let the commando start on a low kerb but neither in a wall nor in
        // mid-air: over ground at height 0, feet at 0.3 are refused.
        site.Free(r, "position", start.Position, BodyRadius);
        site.OnGround(r, "position", start.Position);
        return start;
    }

    private static BriefingLayout Briefing(FieldReader r, MissionBounds surroundings)
    {
        r.Expect("text", "objective", "camera");
        var text = r.Text("text");
        // Exactly 360 characters still pass. Spaces and line breaks count towards the length.
        if (text.Length > LongestBriefing)
            throw r.Fail("text", $"is {text.Length} characters long; a briefing must fit in {LongestBriefing} to be read as it is typed");
        var objective = r.Text("objective");
        if (objective.Length > LongestObjective)
            throw r.Fail("objective", $"is {objective.Length} characters long; the banner holds {LongestObjective}");
        // The flight may pass beyond the walls of the play area, but not beyond the surroundings.
        return new BriefingLayout(text, objective, CameraPath(r, surroundings));
    }

    private static CameraKey[] CameraPath(FieldReader r, MissionBounds area)
    {
        var readers = r.Objects("camera");
        if (readers.Count < 2) throw r.Fail("camera", $"has {readers.Count} key(s); a flight needs at least 2");
        var keys = new CameraKey[readers.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = readers[i].Expect("position", "lookAt");
            keys[i] = new CameraKey(Within(k, "position", k.Vector("position"), area), Within(k, "lookAt", k.Vector("lookAt"), area));
            // The distance is squared, so 1e-4 means closer than 0.01. A camera looking at its own
            // position would have no direction to face.
            if (Vector3.DistanceSquared(keys[i].Position, keys[i].LookAt) < 1e-4f) throw k.Fail("lookAt", "is where the camera stands");
        }
        return keys;
    }

    private static float StealthStart(FieldReader r)
    {
        var v = r.Number("stealthStart");
        // Zero fails and 1 passes. The negated form also refuses NaN, which a plain "v <= 0 or v >
        // 1" test would let through.
        if (!(v > 0f && v <= 1f)) throw r.Fail("stealthStart", $"{FieldReader.Show(v)} is not in (0, 1]");
        return v;
    }

    private static StealthZoneLayout Zone(FieldReader r, SiteCheck site)
    {
        r.Expect("position", "size", "rotation", "sec_Type");
        var size = r.Extent("size");
        var area = site.Bounds.Size;
        // Size is flat: its Y runs along the world's z axis, hence the comparison with area.Z. The
        // zone's heading plays no part here.
        if (size.X > area.X || size.Y > area.Z)
            throw r.Fail("size", $"{FieldReader.Show(size.X)} by {FieldReader.Show(size.Y)} is larger than the bounds ({FieldReader.Show(area.X)} by {FieldReader.Show(area.Z)})");
        var type = r.Integer("sec_Type");
        if (Array.IndexOf(ZoneTypes, type) < 0) throw r.Fail("sec_Type", $"{type} is not one of {string.Join(", ", ZoneTypes)}");
        var zone = new StealthZoneLayout(r.Vector("position"), size, Heading(r, "rotation", 0f), type);
        // Inside rather than Free, because a zone is ground to hide on and may overlap solids. The
        // test is on its centre point.
        site.Inside(r, "position", zone.Position);
        return zone;
    }

    private static Vector3[] Pickups(FieldReader top, SiteCheck site)
    {
        var points = top.Vectors("healthPickups");
        // The points have no reader of their own, so the index goes into the field name and a
        // failure reads like healthPickups[2]. Radius 0 adds no clearance sideways, but the column
        // above the point must still be clear.
        for (var i = 0; i < points.Count; i++) site.Free(top, $"healthPickups[{i}]", points[i], 0f);
        return points.ToArray();
    }

    private static OpponentLayout Opponent(FieldReader r, SiteCheck site)
    {
        // The cast works only while Kinds follows the enumeration's order: "dog" is at index 3,
        // which is OpponentKind.Dog.
        var kind = (OpponentKind)Array.IndexOf(Kinds, r.Choice("kind", Kinds));
        var opponent = kind switch
        {
            OpponentKind.Soldier => Soldier(r),
            OpponentKind.Dog => Dog(r),
            _ => new OpponentLayout(kind, Place(r.Expect("kind", "position", "rotation"))),
        };
        // The gunship need only be within the bounds; the others also need a clear body column
        // above their position.
        if (kind == OpponentKind.Gunship) site.Inside(r, "position", opponent.Placement.Position);
        else site.Free(r, "position", opponent.Placement.Position, 0f);
        return opponent;
    }

    private static OpponentLayout Soldier(FieldReader r)
    {
        r.Expect("kind", "position", "rotation", "aiLevel", "lookingArea", "hiddenTime", "shotPeriod", "attackValue", "intellVal",
            "health", "findEnemy");
        // Only health falls back to the value a new SoldierSettings carries. The shot period has a
        // lower limit of its own where the other numbers start at 0.
        var settings = new SoldierSettings
        {
            aiLevel = LevelValues[Array.IndexOf(Levels, r.Choice("aiLevel", Levels))],
            lookingArea = AtLeast(r, "lookingArea", 0f, MostSight),
            hiddenTime = AtLeast(r, "hiddenTime", 0f, MostShootingPhase),
            shotPeriod = AtLeast(r, "shotPeriod", LeastShotPeriod, MostShotPeriod),
            attackValue = AtLeast(r, "attackValue", 0f, MostAttack),
            intellVal = AtLeast(r, "intellVal", 0f, MostScatter),
            health = r.Has("health") ? Health(r) : new SoldierSettings().health,
            findEnemy = r.Flag("findEnemy", false),
        };
        return new OpponentLayout(OpponentKind.Soldier, Place(r), settings);
    }

    private static OpponentLayout Dog(FieldReader r)
    {
        r.Expect("kind", "position", "rotation", "health", "attackValue");
        // Supplies the values for whichever of the two fields the file omits, so the defaults stay
        // defined in DogSettings alone.
        var defaults = new DogSettings();
        var settings = new DogSettings
        {
            health = r.Has("health") ? Health(r) : defaults.health,
            attackValue = r.Has("attackValue") ? AtLeast(r, "attackValue", 0f, MostAttack) : defaults.attackValue,
        };
        return new OpponentLayout(OpponentKind.Dog, Place(r), Dog: settings);
    }

    /// <summary>
    /// Keeps the file's order, which SiteCheck's messages depend on when they name a piece as
    /// environment[i].
    /// </summary>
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

    /// <summary>
    /// Checks only the heading; Opponent tests the position against the site afterwards.
    /// </summary>
    private static Placement Place(FieldReader r) => new(r.Vector("position"), Heading(r, "rotation", 0f));

    private static readonly MissionBounds WholeWorld = new(new Vector3(-World), new Vector3(World));

    /// <summary>
    /// Hands the point back unchanged so that reading and checking fit in one expression. The
    /// comparison with WholeWorld only picks the wording of the failure.
    /// </summary>
    private static Vector3 Within(FieldReader r, string name, Vector3 point, MissionBounds area)
    {
        if (area.Contains(point)) return point;
        var what = area == WholeWorld ? $"more than {World} from the origin" : "outside the surroundings";
        throw r.Fail(name, $"{FieldReader.Show(point)} lies {what} {FieldReader.Show(area.Min)} .. {FieldReader.Show(area.Max)}");
    }

    /// <summary>Degrees about the vertical, a turn either way at most.</summary>
    private static float Heading(FieldReader r, string name) => AtLeast(r, name, -Turn, Turn);

    /// <summary>
    /// The fallback is returned without a range check.
    /// </summary>
    private static float Heading(FieldReader r, string name, float fallback) => r.Has(name) ? Heading(r, name) : fallback;

    private static float Health(FieldReader r)
    {
        // Zero health is refused, while MostHealth itself is allowed.
        var v = Above(r, "health", 0f);
        if (v > MostHealth) throw r.Fail("health", $"{FieldReader.Show(v)} must not be above {MostHealth}");
        return v;
    }

    private static void CheckGroup(FieldReader top, MissionLayout layout)
    {
        if (layout.Opponents.Count == 0) throw top.Fail("opponents", "the group is empty: there would be nothing to beat");
        // A list can have entries and still leave nothing to beat: by OpponentLayout.CountsIn, a
        // gunship and a Hard soldier count as none, and adding a dog makes it one. In the pistol
        // mission even an Easy soldier does not count.
        if (layout.CountingOpponents > 0) return;
        var why = layout.Index == SpecialMissions.Pistol
            ? "in this mission every soldier leaves the group at set-up"
            : "passive soldiers leave the group at set-up and the gunship never joins it";
        throw top.Fail("opponents", $"no opponent stays in the group to be beaten ({why})");
    }

    /// <summary>
    /// Both ends are allowed, and each has its own message. Without a max there is in effect no
    /// upper limit.
    /// </summary>
    private static float AtLeast(FieldReader r, string name, float min, float max = float.MaxValue)
    {
        var v = r.Number(name);
        if (v < min) throw r.Fail(name, $"{FieldReader.Show(v)} must not be below {FieldReader.Show(min)}");
        if (v > max) throw r.Fail(name, $"{FieldReader.Show(v)} must not be above {FieldReader.Show(max)}");
        return v;
    }

    /// <summary>
    /// Strict, unlike AtLeast: a value equal to min fails.
    /// </summary>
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
