/*
 * Checks mission selection: which missions are locked, what a mission button does, and the delayed
 * way back to the menu. Stored progress is written before the scene opens, because the scene reads
 * it only then. A started mission passes through the loading scene, so tests run two more frames
 * before looking at the outcome.
 */
using GlobalInfo;
using Tenfold.Game.Frontend;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Tests.Frontend;

public sealed class MissionSelectTests : IDisposable
{
    private readonly GameDriver game = new(0.05f);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Stores the progress, if given, and then opens the scene; the other order would leave the
    /// value unread. Null writes nothing, which is the case of a player without stored progress.
    /// </summary>
    private GameDriver Open(int? stored)
    {
        if (stored is { } value) game.Settings.SetInt(SettingKeys.MaxLevels, value);
        return game.Load(SceneIndex.MissionSelect);
    }

    /// <summary>
    /// Stored progress n opens n + 1 missions, at most ten: 3 opens missions 1 to 4, so the locks
    /// at indices 4 to 9 show. A missing value counts as 0, and 12 is held at ten.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(9, 10)]
    [InlineData(12, 10)]
    public void Locks_cover_the_missions_beyond_the_stored_progress(int? stored, int open)
    {
        Open(stored);
        var select = game.Get<LevelSelectBehaviour>();
        for (var i = 0; i < Missions.Count; i++)
            Assert.Equal(i >= open, select.lock_Img[i].ActiveSelf);
    }

    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(null, 2, false)]
    [InlineData(3, 4, true)]
    [InlineData(3, 5, false)]
    [InlineData(9, 10, true)]
    public void A_mission_button_starts_its_mission_only_when_unlocked(int? stored, int number, bool starts)
    {
        Open(stored);
        var sound = game.Get<LevelSelectBehaviour>().butSound;

        game.Click("mission " + number);
        // Checked before more frames run, while the short click is still playing.
        if (!starts) Assert.True(sound.IsPlaying); // every press clicks, locked or not
        game.Frames(2);

        Assert.Equal(starts, game.Logged("Mission_" + number));
        // Button numbers start at 1 and mission indices at 0, so mission 4 sets index 3. A locked
        // button leaves the index at 0.
        Assert.Equal(starts ? number - 1 : 0, MainGameInfo.currentMission);
        Assert.Equal(starts ? SceneIndex.Mission : SceneIndex.MissionSelect, game.Scene); // via the loading scene
    }

    [Fact]
    public void Mission_7_sets_index_6_logs_its_name_and_goes_through_loading()
    {
        Open(9);
        // A value the reset must replace, so that 100 afterwards proves the loading scene ran.
        MainGameInfo.health = 3f;

        game.Click("mission 7").Frames(2);

        Assert.Equal(6, MainGameInfo.currentMission);
        Assert.True(game.Logged("Mission_7"));
        Assert.Equal(100f, MainGameInfo.health); // the loading scene's reset ran
        Assert.Equal(SceneIndex.Mission, game.Scene);
    }

    [Fact]
    public void The_stored_progress_is_read_once_when_the_scene_opens()
    {
        Open(2);
        // Written after opening, so it must have no effect: mission 6 would be open with 9 but
        // stays locked with the 2 read earlier.
        game.Settings.SetInt(SettingKeys.MaxLevels, 9);

        game.Click("mission 6").Frames(2);

        Assert.Equal(SceneIndex.MissionSelect, game.Scene);
        Assert.Equal(2, game.Get<LevelSelectBehaviour>().CurrentMaxLevelNo);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_key_or_return_button_clicks_and_opens_the_menu_half_a_second_later(bool useKey)
    {
        Open(null);
        var click = game.Get<LevelSelectBehaviour>().butSound;
        // Taken before the input, so the measured time includes the frames the press itself uses.
        var start = game.Host.Clock.TimeExact;
        if (useKey) game.Press(Key.Escape);
        else game.Click("return");
        Assert.Equal(SceneIndex.MissionSelect, game.Scene);
        Assert.Equal(1, click.OneShotsPlaying);
        if (useKey) game.Release(Key.Escape);

        game.WaitUntil(() => game.Scene == SceneIndex.MainMenu, limit: 2f);

        var elapsed = game.Host.Clock.TimeExact - start;
        // The upper bound allows four frames for input and the scene change, 0.7 seconds with 0.05
        // second frames, plus a little for rounding.
        Assert.InRange(elapsed, 0.5, 0.5 + 4 * game.FrameTime + 1e-6);
    }
}
