using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Scene 0: for now it hands over to the main menu at once.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene) =>
        scene.Create("Splash").AddComponent<LoadSceneAtStart>(l => l.NextScene = SceneIndex.MainMenu);
}
