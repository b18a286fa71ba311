using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Frontend;

/// <summary>The scene the program opens first: it hands over to the main menu straight away.</summary>
public sealed class SplashBehaviour : Component
{
    protected override void OnFirstFrame() => Host.Director.Load(SceneIndex.MainMenu);
}
