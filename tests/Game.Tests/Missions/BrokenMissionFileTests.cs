using Tenfold.Game.Content.MissionLayouts;

namespace Tenfold.Game.Tests.MissionLayouts;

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
        { "mission-01.json", "stealthZones[0].size", "[4, -2]", "mission-01.json: stealthZones[0].size: [4,-2] must be above 0 on both axes" },
        { "mission-01.json", "stealthStart", "0", "mission-01.json: stealthStart: 0 is not in (0, 1]" },
        { "mission-01.json", "stealthStart", "1.2", "mission-01.json: stealthStart: 1.2 is not in (0, 1]" },
        { "mission-01.json", "opponents[1].lookingArea", "-5", "mission-01.json: opponents[1].lookingArea: -5 must not be below 0" },
        { "mission-01.json", "opponents[1].shotPeriod", "0", "mission-01.json: opponents[1].shotPeriod: 0 must be above 0" },
        { "mission-01.json", "opponents[1].health", "0", "mission-01.json: opponents[1].health: 0 must be above 0" },
        { "mission-01.json", "bounds.max", "[40, 14, -50]", "mission-01.json: bounds.max: (40, 14, -50) must lie above min (-40, 0, -40) on every axis" },
        { "mission-01.json", "lighting.sunDirection", "[0, 1, 0]", "mission-01.json: lighting.sunDirection: (0, 1, 0) must point down (y below 0)" },
        { "mission-01.json", "lighting.fogEnd", "10", "mission-01.json: lighting.fogEnd: 10 must lie beyond fogStart (60)" },
        { "mission-01.json", "lighting.shadowStrength", "2", "mission-01.json: lighting.shadowStrength: 2 is not in [0, 1]" },

        // The briefing.
        { "mission-01.json", "briefing.camera", "[{ \"position\": [0, 10, 0], \"lookAt\": [0, 0, 10] }]", "mission-01.json: briefing.camera: has 1 key(s); a flight needs at least 2" },
        { "mission-01.json", "briefing.camera[1].lookAt", "[-10, 18, -24]", "mission-01.json: briefing.camera[1].lookAt: is where the camera stands" },
        { "mission-01.json", "briefing.text", "\"   \"", "mission-01.json: briefing.text: is empty" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_stops_with_a_message_naming_the_file_and_the_field(string file, string field, string? value, string message)
    {
        var index = int.Parse(file[8..10]) - 1;
        var broken = FileEdit.Change(file, field, value);
        var e = Assert.Throws<MissionFileException>(() => MissionCatalog.Read(file, broken, index));
        Assert.Equal(message, e.Message);
        Assert.Equal(file, e.File);
    }

    [Fact]
    public void A_briefing_too_long_to_read_while_it_is_typed_is_refused()
    {
        var text = string.Join(" ", Enumerable.Repeat("Move in and clear the area.", 14));
        var broken = FileEdit.Change("mission-01.json", "briefing.text", $"\"{text}\"");
        var e = Assert.Throws<MissionFileException>(() => MissionCatalog.Read("mission-01.json", broken, 0));
        Assert.Equal("briefing.text", e.Field);
        Assert.Contains($"is {text.Length} characters long", e.Message);
    }

    [Theory]
    [InlineData("{ \"name\": \"Desert\", }", "mission-01.json: line 1: not valid JSON")]
    [InlineData("{ \"name\": \"a\", \"name\": \"b\" }", "mission-01.json: not valid JSON (Duplicate property 'name'")]
    [InlineData("{\n  \"name\": \"Desert\"\n  \"palette\": \"desert\"\n}", "mission-01.json: line 3: not valid JSON")]
    [InlineData("[]", "mission-01.json: expected an object, found an array of 0")]
    public void A_file_that_is_not_a_mission_object_names_the_file_and_the_line(string json, string start)
    {
        var e = Assert.Throws<MissionFileException>(() => MissionCatalog.Read("mission-01.json", System.Text.Encoding.UTF8.GetBytes(json), 0));
        Assert.StartsWith(start, e.Message);
    }
}
