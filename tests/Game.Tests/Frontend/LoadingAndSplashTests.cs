/*
 * Follows the two scenes that pass straight on to another: splash to menu, and loading to mission.
 * The constructor registers small scenes under the real indices, with the behaviour under test in
 * the first of each pair. Mission data is static, so launch values are restored around each test.
 */
using GlobalInfo;
using Tenfold.Game.Frontend;
using Tenfold.Game.State;
using Tenfold.Platform.Hosting;

namespace Tenfold.Game.Tests.Frontend;

public sealed class LoadingAndSplashTests : IDisposable
{
    private readonly GameHost host = new(new HostOptions { Strict = true, Seed = 3 });

    public LoadingAndSplashTests()
    {
        MainGameInfo.RestoreLaunchValues();
        host.Director.Register(SceneIndex.Splash, "splash", s => s.Create("splash").AddComponent<SplashBehaviour>());
        // The menu and mission scenes hold only a bare object, so nothing in them can alter the
        // state the tests read after arriving.
        host.Director.Register(SceneIndex.MainMenu, "menu", s => s.Create("menu"));
        host.Director.Register(SceneIndex.Loading, "loading", s => s.Create("loading").AddComponent<LoadingBehaviour>());
        host.Director.Register(SceneIndex.Mission, "mission", s => s.Create("mission"));
    }

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void The_splash_passes_to_the_main_menu_after_its_first_frame()
    {
        host.Director.LoadNow(SceneIndex.Splash);
        host.Frame(1f / 60f);
        Assert.Equal(SceneIndex.MainMenu, host.Director.LoadedIndex);
    }

    [Fact]
    public void Loading_resets_the_state_but_keeps_the_chosen_mission_and_opens_the_mission_scene()
    {
        // Every value here differs from what the reset leaves, so the checks can tell fields that
        // are reset from those that are kept, such as mission and score.
        MainGameInfo.currentMission = 6;
        MainGameInfo.score = 900f;
        MainGameInfo.health = 12f;
        MainGameInfo.currentWeaponType = WeaponType.Ak47;
        MainGameInfo.levelComplete = true;

        host.Director.LoadNow(SceneIndex.Loading);
        host.Frame(1f / 60f);

        Assert.Equal(SceneIndex.Mission, host.Director.LoadedIndex);
        Assert.Equal(100f, MainGameInfo.health);
        Assert.Equal(WeaponType.M4, MainGameInfo.currentWeaponType);
        Assert.False(MainGameInfo.levelComplete);
        Assert.Equal(6, MainGameInfo.currentMission);
        Assert.Equal(900f, MainGameInfo.score);
    }
}
