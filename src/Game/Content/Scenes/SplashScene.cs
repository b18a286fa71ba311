using Tenfold.Game.Frontend;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

public static class SplashScene
{
    public const string Name = "splash";

    public static void Build(Scene scene) => scene.Create("splash").AddComponent<SplashBehaviour>();
}
