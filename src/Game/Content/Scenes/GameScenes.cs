using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>The game's scenes by index, as the front end and the mission controller load them.</summary>
public static class GameScenes
{
    public static void Register(SceneDirector director)
    {
        director.Register(SceneIndex.Splash, SplashScene.Name, SplashScene.Build);
        director.Register(SceneIndex.MainMenu, MainMenuScene.Name, MainMenuScene.Build);
        director.Register(SceneIndex.MissionSelect, MissionSelectScene.Name, MissionSelectScene.Build);
        director.Register(SceneIndex.Loading, LoadingScene.Name, LoadingScene.Build);
        director.Register(SceneIndex.Mission, MissionScene.Name, MissionScene.Build);
        SandboxScene.Register(director);
    }
}
