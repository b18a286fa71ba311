/*
 * Feeds damaged mission files to the MissionCatalog readers and checks that each is refused with a
 * MissionFileException whose text pinpoints the problem. Most of the damage comes from the Cases
 * table: FileEdit.Change alters one field of a real file, Read hands the bytes to the matching
 * reader, and the exception is compared with the message in the row. Two further tests stand apart
 * because their input is built differently: one generates an overlong briefing text, the other
 * passes whole documents that are malformed or not an object. The tests hold no state between
 * them, but the expected messages lean on the contents of the real files.
 */
using Tenfold.Game.Content.MissionLayouts;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>
/// Many expected messages quote values that stay untouched in the real file, so editing a mission
/// can break rows here. With bounds from (-40, 0, -40) to (40, 14, 40), a bounds.max of [900, 14,
/// 40] gives 900 + 40 = 940 by 40 + 40 = 80. The surroundings in the messages are those bounds
/// widened by 150 sideways, 20 down and 100 up, hence (-190, -20, -190) .. (190, 114, 190). Indices
/// such as environment[13] count from zero in file order, so a piece inserted earlier in the list
/// shifts them.
/// </summary>
public sealed class BrokenMissionFileTests
{
    /// <summary>A field of a real file, the JSON it is changed to (null removes it), and the message expected.</summary>
    public static TheoryData<string, string, string?, string> Cases => new()
    {
        // Missing, misspelt and mistyped fields.
        { "mission-03.json", "opponents[2].aiLevel", null, "mission-03.json: opponents[2].aiLevel: required field is missing" },
        { "mission-01.json", "briefing", null, "mission-01.json: briefing: required field is missing" },
        { "mission-03.json", "opponents[2].lookingAre", "20", "mission-03.json: opponents[2].lookingAre: unknown field (did you mean \"lookingArea\"?)" },
        { "mission-01.json", "weather", "\"rain\"", "mission-01.json: weather: unknown field" },
        { "mission-01.json", "initPos.position", "\"north gate\"", "mission-01.json: initPos.position: expected [x, y, z], found a string" },
        { "mission-01.json", "initPos.position", "[1, 2]", "mission-01.json: initPos.position: expected [x, y, z], found an array of 2" },
        { "mission-01.json", "opponents[0].shotPeriod", "\"fast\"", "mission-01.json: opponents[0].shotPeriod: expected a number, found a string" },
        { "mission-01.json", "stealthZones[0].sec_Type", "0.5", "mission-01.json: stealthZones[0].sec_Type: expected a whole number, found 0.5" },
        { "mission-01.json", "opponents[0].findEnemy", "1", "mission-01.json: opponents[0].findEnemy: expected true or false, found a number" },
        { "mission-01.json", "lighting.fogColor", "\"grey\"", "mission-01.json: lighting.fogColor: \"grey\" is not a colour (RRGGBB or RRGGBBAA)" },
        { "mission-01.json", "environment[3]", "7", "mission-01.json: environment[3]: expected an object, found a number" },

        // Names that must be one of a list.
        { "mission-03.json", "opponents[2].aiLevel", "\"Hrad\"", "mission-03.json: opponents[2].aiLevel: \"Hrad\" is not one of Easy, Normal, Hard" },
        { "mission-03.json", "opponents[1].kind", "\"tank\"", "mission-03.json: opponents[1].kind: \"tank\" is not one of soldier, general, president, dog, vehicle, gunship" },
        { "mission-01.json", "environment[2].surface", "\"Glass\"", "mission-01.json: environment[2].surface: \"Glass\" is not one of Sand, Wood, Metal" },
        { "mission-01.json", "palette", "\"mars\"", "mission-01.json: palette: \"mars\" is not one of desert, village dusk, harbour, forest, station, snow, palace, airfield night, mountain, compound" },

        // The group.
        { "mission-01.json", "opponents", "[]", "mission-01.json: opponents: the group is empty: there would be nothing to beat" },
        { "mission-01.json", "opponents", "[{ \"kind\": \"gunship\", \"position\": [20, 0, 20] }]",
            "mission-01.json: opponents: no opponent stays in the group to be beaten (passive soldiers leave the group at set-up and the gunship never joins it)" },
        { "mission-07.json", "opponents[0]", null,
            "mission-07.json: opponents: no opponent stays in the group to be beaten (in this mission every soldier leaves the group at set-up)" },

        // Where things stand.
        { "mission-01.json", "initPos.position", "[-8, 0, 22]", "mission-01.json: initPos.position: (-8, 0, 22) stands inside environment[2] (wall at (-8, 0, 22))" },
        { "mission-01.json", "initPos.position", "[-8.2, 0, 21.2]", "mission-01.json: initPos.position: (-8.2, 0, 21.2) stands inside environment[2] (wall at (-8, 0, 22))" },
        { "mission-01.json", "initPos.position", "[0, 0, -45]", "mission-01.json: initPos.position: (0, 0, -45) lies outside the bounds (-40, 0, -40) .. (40, 14, 40)" },
        { "mission-01.json", "opponents[3].position", "[-5, 0, 15]", "mission-01.json: opponents[3].position: (-5, 0, 15) stands inside environment[13] (building at (-5, 0, 15))" },
        { "mission-01.json", "healthPickups[0]", "[0, 0, 22]", "mission-01.json: healthPickups[0]: (0, 0, 22) stands inside environment[3] (wall at (0, 0, 22))" },
        { "mission-01.json", "stealthZones[1].position", "[60, 0, 0]", "mission-01.json: stealthZones[1].position: (60, 0, 0) lies outside the bounds (-40, 0, -40) .. (40, 14, 40)" },

        // Numbers out of range.
        { "mission-01.json", "environment[3].scale", "[1, -1, 1]", "mission-01.json: environment[3].scale: (1, -1, 1) must be above 0 on every axis" },
        { "mission-01.json", "environment[3].scale", "0", "mission-01.json: environment[3].scale: (0, 0, 0) must be above 0 on every axis" },
        { "mission-01.json", "stealthZones[0].size", "[4, -2]", "mission-01.json: stealthZones[0].size: [4, -2] must be above 0 on both axes" },
        { "mission-01.json", "stealthStart", "0", "mission-01.json: stealthStart: 0 is not in (0, 1]" },
        { "mission-01.json", "stealthStart", "1.2", "mission-01.json: stealthStart: 1.2 is not in (0, 1]" },
        { "mission-01.json", "opponents[1].lookingArea", "-5", "mission-01.json: opponents[1].lookingArea: -5 must not be below 0" },
        { "mission-01.json", "opponents[1].shotPeriod", "0", "mission-01.json: opponents[1].shotPeriod: 0 must not be below 0.05" },
        { "mission-01.json", "opponents[1].health", "0", "mission-01.json: opponents[1].health: 0 must be above 0" },
        { "mission-01.json", "bounds.max", "[40, 14, -50]", "mission-01.json: bounds.max: (40, 14, -50) must lie above min (-40, 0, -40) on every axis" },
        { "mission-01.json", "lighting.sunDirection", "[0, 1, 0]", "mission-01.json: lighting.sunDirection: (0, 1, 0) must point down (y below 0)" },
        { "mission-01.json", "lighting.fogEnd", "10", "mission-01.json: lighting.fogEnd: 10 must lie beyond fogStart (60)" },
        { "mission-01.json", "lighting.shadowStrength", "2", "mission-01.json: lighting.shadowStrength: 2 is not in [0, 1]" },

        // Magnitudes beyond what the physics, the grid and the timers take.
        { "mission-01.json", "bounds.max", "[1e30, 14, 40]", "mission-01.json: bounds.max: (1E+30, 14, 40) lies more than 1000 from the origin (-1000, -1000, -1000) .. (1000, 1000, 1000)" },
        { "mission-01.json", "bounds.min", "[-40, -1e30, -40]", "mission-01.json: bounds.min: (-40, -1E+30, -40) lies more than 1000 from the origin (-1000, -1000, -1000) .. (1000, 1000, 1000)" },
        { "mission-01.json", "bounds.max", "[900, 14, 40]", "mission-01.json: bounds.max: makes the area 940 by 80; each side must be 20 to 300" },
        { "mission-01.json", "bounds.max", "[-35, 14, 40]", "mission-01.json: bounds.max: makes the area 5 by 80; each side must be 20 to 300" },
        { "mission-01.json", "bounds.max", "[40, 2, 40]", "mission-01.json: bounds.max: makes the walls 2 high; they must be 3.9 to 100" },
        { "mission-01.json", "environment[38].position", "[0, 0, 500]", "mission-01.json: environment[38].position: (0, 0, 500) lies outside the surroundings (-190, -20, -190) .. (190, 114, 190)" },
        { "mission-01.json", "environment[3].position", "[0, -60, 22]", "mission-01.json: environment[3].position: (0, -60, 22) lies outside the surroundings (-190, -20, -190) .. (190, 114, 190)" },
        { "mission-01.json", "environment[3].scale", "1e20", "mission-01.json: environment[3].scale: (1E+20, 1E+20, 1E+20) must lie within [0.05, 40] on every axis" },
        { "mission-01.json", "environment[3].scale", "[1, 1e-20, 1]", "mission-01.json: environment[3].scale: (1, 1E-20, 1) must lie within [0.05, 40] on every axis" },
        { "mission-01.json", "environment[0].scale", "[3, 1, 3]", "mission-01.json: environment[0].scale: makes the piece reach from (-300, -1, -300) to (300, 0, 300), beyond the surroundings (-190, -20, -190) .. (190, 114, 190)" },
        { "mission-01.json", "environment[3].rotation", "1e9", "mission-01.json: environment[3].rotation: 1E+9 must not be above 360" },
        { "mission-01.json", "initPos.rotation", "-400", "mission-01.json: initPos.rotation: -400 must not be below -360" },
        { "mission-01.json", "opponents[0].rotation", "720", "mission-01.json: opponents[0].rotation: 720 must not be above 360" },
        { "mission-01.json", "stealthZones[0].size", "[1e30, 4]", "mission-01.json: stealthZones[0].size: 1E+30 by 4 is larger than the bounds (80 by 80)" },
        { "mission-01.json", "stealthZones[0].sec_Type", "99", "mission-01.json: stealthZones[0].sec_Type: 99 is not one of -1, 0, 1" },
        { "mission-01.json", "stealthZones[0].rotation", "1e30", "mission-01.json: stealthZones[0].rotation: 1E+30 must not be above 360" },
        { "mission-01.json", "opponents[0].shotPeriod", "1e-30", "mission-01.json: opponents[0].shotPeriod: 1E-30 must not be below 0.05" },
        { "mission-01.json", "opponents[0].shotPeriod", "1e9", "mission-01.json: opponents[0].shotPeriod: 1E+9 must not be above 30" },
        { "mission-01.json", "opponents[0].hiddenTime", "1e30", "mission-01.json: opponents[0].hiddenTime: 1E+30 must not be above 60" },
        { "mission-01.json", "opponents[0].lookingArea", "1e30", "mission-01.json: opponents[0].lookingArea: 1E+30 must not be above 500" },
        { "mission-01.json", "opponents[0].attackValue", "1e30", "mission-01.json: opponents[0].attackValue: 1E+30 must not be above 500" },
        { "mission-01.json", "opponents[0].intellVal", "1e30", "mission-01.json: opponents[0].intellVal: 1E+30 must not be above 10" },
        { "mission-01.json", "opponents[0].health", "1e30", "mission-01.json: opponents[0].health: 1E+30 must not be above 10000" },
        { "mission-04.json", "opponents[6].health", "1e30", "mission-04.json: opponents[6].health: 1E+30 must not be above 10000" },
        { "mission-01.json", "lighting.sunIntensity", "1e30", "mission-01.json: lighting.sunIntensity: 1E+30 must not be above 4" },
        { "mission-01.json", "lighting.fogEnd", "1e30", "mission-01.json: lighting.fogEnd: 1E+30 must not be above 2000" },
        { "mission-01.json", "lighting.sunDirection", "[1e30, -1, 0]", "mission-01.json: lighting.sunDirection: (1E+30, -1, 0) must lie within [-1, 1] on every axis and be 0.1 long at least" },
        { "mission-01.json", "lighting.sunDirection", "[0, -1e-30, 0]", "mission-01.json: lighting.sunDirection: (0, -1E-30, 0) must lie within [-1, 1] on every axis and be 0.1 long at least" },
        { "mission-01.json", "briefing.camera[0].position", "[0, 1e30, 0]", "mission-01.json: briefing.camera[0].position: (0, 1E+30, 0) lies outside the surroundings (-190, -20, -190) .. (190, 114, 190)" },
        { "closing.json", "camera[1].lookAt", "[5000, 0, 0]", "closing.json: camera[1].lookAt: (5000, 0, 0) lies more than 1000 from the origin (-1000, -1000, -1000) .. (1000, 1000, 1000)" },

        // Where things stand, up and down.
        { "mission-01.json", "initPos.position", "[0, -50, -34]", "mission-01.json: initPos.position: (0, -50, -34) lies outside the bounds (-40, 0, -40) .. (40, 14, 40)" },
        { "mission-01.json", "initPos.position", "[0, -0.5, -34]", "mission-01.json: initPos.position: (0, -0.5, -34) lies outside the bounds (-40, 0, -40) .. (40, 14, 40)" },
        { "mission-01.json", "initPos.position", "[0, 6, -34]", "mission-01.json: initPos.position: (0, 6, -34) stands on nothing: no ground within 0.25 below the feet" },
        { "mission-01.json", "opponents[0].position", "[4, 30, 4]", "mission-01.json: opponents[0].position: (4, 30, 4) lies outside the bounds (-40, 0, -40) .. (40, 14, 40)" },
        { "mission-01.json", "healthPickups[0]", "[0, -5, 0]", "mission-01.json: healthPickups[0]: (0, -5, 0) lies outside the bounds (-40, 0, -40) .. (40, 14, 40)" },

        // Texts that would print as nothing or as boxes.
        { "mission-01.json", "name", "\"Desert\\u0007Outpost\"", "mission-01.json: name: holds U+0007, which cannot be shown, at character 7" },
        { "mission-01.json", "briefing.text", "\"Move in.\\u0000\"", "mission-01.json: briefing.text: holds U+0000, which cannot be shown, at character 9" },
        { "mission-01.json", "briefing.objective", "\"Clear\\u202Ethe area\"", "mission-01.json: briefing.objective: holds U+202E, which cannot be shown, at character 6" },
        { "mission-01.json", "briefing.objective", "\"Clear \\ud800 area\"", "mission-01.json: briefing.objective: \"Clear \\ud800 area\" holds half of a character pair, which cannot be shown" },
        { "closing.json", "title", "\"Operation\\ncomplete\"", "closing.json: title: holds U+000A, which cannot be shown, at character 10" },

        // The briefing.
        { "mission-01.json", "briefing.camera", "[{ \"position\": [0, 10, 0], \"lookAt\": [0, 0, 10] }]", "mission-01.json: briefing.camera: has 1 key(s); a flight needs at least 2" },
        { "mission-01.json", "briefing.camera[1].lookAt", "[-10, 18, -24]", "mission-01.json: briefing.camera[1].lookAt: is where the camera stands" },
        { "mission-01.json", "briefing.text", "\"   \"", "mission-01.json: briefing.text: is empty" },
    };

    /// <summary>
    /// Runs once per row of Cases, and a row fails if the reader accepts the file, throws another
    /// type of exception or words the message differently. Rows also pin which check speaks first:
    /// a bounds.max of [1e30, 14, 40] must be reported as too far from the origin, not as an area
    /// too wide, so reordering the reader's checks can fail a row even though the file is still
    /// refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_stops_with_a_message_naming_the_file_and_the_field(string file, string field, string? value, string message)
    {
        // The value is raw JSON text, not a C# value, so a string carries its own quotes
        // ("\"tank\"") while a number does not ("20"), and null takes the field or list entry out.
        // A scale of "0" is a lone number that the reader spreads over the axes, which is why its
        // message shows (0, 0, 0). The edit is made before Assert.Throws, so a failure in the edit
        // itself cannot pass for the expected refusal.
        var broken = FileEdit.Change(file, field, value);
        // Assert.Throws accepts exactly this exception type, not a derived one, so a parser or
        // index error that escapes the reader unwrapped fails the row.
        var e = Assert.Throws<MissionFileException>(() => Read(file, broken));
        Assert.Equal(message, e.Message);
        // File is a property of its own beside the text, so it is checked separately; a message
        // with the right prefix would not prove that it was filled in.
        Assert.Equal(file, e.File);
    }

    /// <summary>
    /// Picks the reader by file name and drops the result, since the callers only care whether it
    /// throws. A mission file must be named with its two-digit number right after "mission-",
    /// because the index is cut from that place.
    /// </summary>
    private static void Read(string file, byte[] json)
    {
        // Characters 8 and 9 are the mission's number, counted from one, and the reader takes an
        // index from zero: "mission-03.json" gives "03", so 3 - 1 = 2. The closing file has to be
        // caught first, as "closing.json" would yield "js" there and int.Parse would throw a
        // FormatException instead of the expected type.
        if (file == MissionCatalog.ClosingFile) MissionCatalog.ReadClosing(file, json);
        else MissionCatalog.Read(file, json, int.Parse(file[8..10]) - 1);
    }

    /// <summary>
    /// Kept out of Cases because the text is generated and its length is worked out at run time,
    /// where a row would need both written in full.
    /// </summary>
    [Fact]
    public void A_briefing_too_long_to_read_while_it_is_typed_is_refused()
    {
        // The sentence has 27 characters, so 14 of them with 13 joining spaces come to 14 * 27 +
        // 13 = 391. The test relies on this being over the reader's limit; if that limit is raised
        // past it, the repeat count has to grow too.
        var text = string.Join(" ", Enumerable.Repeat("Move in and clear the area.", 14));
        // Quotes alone turn the text into a JSON string, as the sentence holds no quote, backslash
        // or control character that would need escaping.
        var broken = FileEdit.Change("mission-01.json", "briefing.text", $"\"{text}\"");
        // Index 0 belongs to mission-01.json, the same pair that Read would work out from the
        // name.
        var e = Assert.Throws<MissionFileException>(() => MissionCatalog.Read("mission-01.json", broken, 0));
        // Checks the field through its own property, which the table-driven test reaches only as
        // part of the message.
        Assert.Equal("briefing.text", e.Field);
        // Only the measured length is matched, 391 here, so the limit and the advice around it can
        // be reworded without touching this test.
        Assert.Contains($"is {text.Length} characters long", e.Message);
    }

    [Theory]
    [InlineData("{ \"name\": \"Desert\", }", "mission-01.json: line 1: not valid JSON")]
    [InlineData("{ \"name\": \"a\", \"name\": \"b\" }", "mission-01.json: not valid JSON (Duplicate property 'name'")]
    [InlineData("{\n  \"name\": \"Desert\"\n  \"palette\": \"desert\"\n}", "mission-01.json: line 3: not valid JSON")]
    [InlineData("[]", "mission-01.json: expected an object, found an array of 0")]
    public void A_file_that_is_not_a_mission_object_names_the_file_and_the_line(string json, string start)
    {
        // The text is encoded straight to bytes rather than passed through FileEdit.Change,
        // because these inputs replace the whole file and have no field to edit.
        var e = Assert.Throws<MissionFileException>(() => MissionCatalog.Read("mission-01.json", System.Text.Encoding.UTF8.GetBytes(json), 0));
        // Only the start is compared, since the rows stop before any further detail; the
        // duplicate-property row even ends inside an open bracket.
        Assert.StartsWith(start, e.Message);
    }
}
