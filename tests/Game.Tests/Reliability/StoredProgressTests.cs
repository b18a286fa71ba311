/*
 * Plays short stretches of the game against a data path prepared in advance, wins missions by
 * removing the enemy group, and then compares three things: the locks in mission selection, the
 * value on disk and the log. Each test first sets up the path as a folder, a settings file or a
 * plain file, and only then builds the GameDriver, so the game meets that state at its start.
 * WinAndLeaveBy carries a mission from briefing to exit. Stored values are read back through a new
 * StoredSettings, so they come from disk and not from the running game's memory.
 */
using GlobalInfo;
using Tenfold.Game.Frontend;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>
/// The stored progress as the game meets it: a damaged settings file at start, a data folder that
/// cannot be written, and progress kept through the real leaving buttons.
/// </summary>
public sealed class StoredProgressTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing exists there until a test creates it. The Guid keeps test cases from
    /// sharing progress.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "tenfold-progress-" + Guid.NewGuid().ToString("N"));
    private GameDriver? game;

    /// <summary>
    /// The game goes first, before its data is deleted. The path may hold a file or a folder,
    /// depending on the test, and game is still null if a test failed before building it.
    /// </summary>
    public void Dispose()
    {
        game?.Dispose();
        if (File.Exists(data)) File.Delete(data);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private string SettingsFile => Path.Combine(data, StoredSettings.FileName);

    /// <summary>
    /// The last two numbers differ when the win changes the file: with nothing usable stored,
    /// mission index 0 is open and winning it stores 1. A stored 4 stays 4, since a win of the
    /// first mission must not lower it.
    /// </summary>
    public static TheoryData<string, string?, int, int> Files => new()
    {
        // what, the file's text (null: no file), the highest mission index then open, what is stored after winning the first
        { "missing", null, 0, 1 },
        { "empty", "", 0, 1 },
        { "truncated", "{\"MaxLevels\": 3", 0, 1 },
        { "garbage", "\u0000\u0017\u00ff\u00fe}{ MaxLevels", 0, 1 },
        { "wrong-typed", "{\"MaxLevels\": \"three\"}", 0, 1 },
        { "not an object", "[3]", 0, 1 },
        // Too large to be a settings file: not read, and left as it is.
        { "huge", "{\"MaxLevels\": 3, \"pad\": \"" + new string('x', 300_000) + "\"}", 0, 0 },
        { "below any mission", "{\"MaxLevels\": -3}", 0, 1 },
        { "beyond the last mission", "{\"MaxLevels\": 2147483647}", 9, int.MaxValue },
        { "sound", "{\"MaxLevels\": 4}", 4, 4 },
        { "written with a fraction", "{\"MaxLevels\": 4.0}", 4, 4 },
        { "with a byte-order mark", "\uFEFF{\"MaxLevels\": 4}", 4, 4 },
        { "beside keys of other kinds", "{\"MaxLevels\": 4, \"Volume\": 0.5, \"Invert\": true, \"Name\": \"K\"}", 4, 4 },
        { "beside a broken key", "{\"MaxLevels\": 4, \"Volume\": \"loud\"}", 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Whatever_the_settings_file_holds_the_game_starts_opens_what_it_may_and_keeps_new_progress(string what, string? text, int open,
        int stored)
    {
        Directory.CreateDirectory(data);
        if (text is not null) File.WriteAllText(SettingsFile, text);
        game = new GameDriver(1f / 30f, data);

        game.Load(SceneIndex.Splash);
        game.WaitUntil(() => game.Scene == SceneIndex.MainMenu, limit: 2f);
        game.Load(SceneIndex.MissionSelect);
        var select = game.Get<LevelSelectBehaviour>();
        // A lock shows on the missions above the highest open index: with open at 4, indexes 0 to
        // 4 are free and 5 to 9 are locked.
        for (var i = 0; i < Missions.Count; i++) Assert.True(select.lock_Img[i].ActiveSelf == i > open, $"{what}: lock of mission {i + 1}");

        game.Click("mission 1");
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 2f);
        WinAndLeaveBy("main menu");

        Assert.Empty(game.Host.Errors);
        Assert.Equal(stored, new StoredSettings(data).GetInt(SettingKeys.MaxLevels));
    }

    [Fact]
    public void With_a_data_folder_that_cannot_be_written_the_game_plays_on_and_says_once_that_saving_failed()
    {
        // A plain file at the folder's path makes saving fail without any change to access rights.
        File.WriteAllText(data, "a file where the data folder should be");
        game = new GameDriver(1f / 30f, data);
        MainGameInfo.currentMission = 0;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 2f);

        WinAndLeaveBy("next mission");
        game.WaitUntil(() => game.Scene == SceneIndex.Mission && game.Host.Scene.FindComponent<GameManager>() is not null, limit: 3f);
        // The first win leads on to index 1, and the second win below then opens index 2.
        Assert.Equal(1, MainGameInfo.currentMission);
        WinAndLeaveBy("main menu");
        game.WaitUntil(() => game.Scene == SceneIndex.MainMenu, limit: 3f);
        game.Load(SceneIndex.MissionSelect);

        // Two missions were won, yet Single demands exactly one such line, so the message must not
        // come again with the second failure.
        Assert.Single(game.Host.Log.Lines, l => l.Text.StartsWith("Could not save settings to "));
        Assert.False(game.Get<LevelSelectBehaviour>().lock_Img[2].ActiveSelf, "this run's progress is still held");
        // The next lock still shows, so the check above is not met by a screen that simply opens
        // everything.
        Assert.True(game.Get<LevelSelectBehaviour>().lock_Img[3].ActiveSelf);
        Assert.Empty(game.Host.Errors);
        Assert.True(File.Exists(data) && !Directory.Exists(data));
    }

    [Fact]
    public void A_second_copy_of_the_game_that_wins_a_lower_mission_leaves_the_higher_progress_of_the_first()
    {
        Directory.CreateDirectory(data);
        // The game is built while the folder is empty, before the other copy stores 4, so what it
        // knew at its start is out of date by the time it wins.
        game = new GameDriver(1f / 30f, data);
        // The first copy, started after this one, wins up to the fifth mission.
        new StoredSettings(data).RaiseInt(SettingKeys.MaxLevels, 4);

        MainGameInfo.currentMission = 1;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 2f);
        WinAndLeaveBy("main menu");
        game.WaitUntil(() => game.Scene == SceneIndex.MainMenu, limit: 3f);
        game.Load(SceneIndex.MissionSelect);

        // Winning index 1 alone would open index 2. Both the file and the running game must end at
        // 4, the higher of the two.
        Assert.Equal(4, new StoredSettings(data).GetInt(SettingKeys.MaxLevels));
        Assert.Equal(4, game.Get<LevelSelectBehaviour>().CurrentMaxLevelNo);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_not_replaced_by_a_win_and_one_line_says_so()
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(SettingsFile, "{\"MaxLevels\": 6}");
        // Only reads fail; null lets other operations through. A write would therefore succeed,
        // and a count of zero writes below shows that the game did not try one.
        var files = new ScriptedFileSystem { Fault = (op, _) => op == FileOperation.Read ? new UnauthorizedAccessException("Permission denied") : null };
        game = new GameDriver(1f / 30f, data, files);

        game.Load(SceneIndex.MissionSelect);
        // The file holds 6, but as it cannot be read the game starts with only the first mission
        // open.
        Assert.Equal(0, game.Get<LevelSelectBehaviour>().CurrentMaxLevelNo);
        game.Click("mission 1");
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 2f);
        WinAndLeaveBy("main menu");

        // File reads the disk directly, past the scripted file system, so the fault does not reach
        // this check.
        Assert.Equal("{\"MaxLevels\": 6}", File.ReadAllText(SettingsFile));
        Assert.Single(game.Host.Log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains($"{SettingsFile} could not be read (Permission denied)"));
        Assert.Equal(0, files.Count(FileOperation.Write));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>Skips the briefing, takes the group away, waits for the mission-won panel and presses one of its buttons.</summary>
    private void WinAndLeaveBy(string button)
    {
        // Callers must have built the game and reached the mission scene, with the briefing still
        // up; currentMission picks both the skip button and the group to remove.
        var driver = game!;
        driver.Wait(0.2f);
        driver.Click($"skip MISSION {MainGameInfo.currentMission + 1}");
        var manager = driver.Get<GameManager>();
        var group = manager.levelMembers[MainGameInfo.currentMission].Transform;
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.Remove();
        driver.WaitUntil(() => manager.clearPanel.GetComponent<RectLayout>() is { IsShown: true }, limit: 8f);
        driver.Wait(0.6f); // the panel's fade
        // Searched below the won panel because the name alone is not enough: the final panel has a
        // "main menu" button as well.
        driver.Click(GameDriver.FindBelow(manager.clearPanel, button));
        // Gives the leaving time to run its course; the settings-file test reads the disk right
        // after this, with no wait of its own.
        driver.Wait(1.1f);
    }
}
