using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Frontend;

/// <summary>Between missions: the per-mission reset of the shared state, then the mission scene.</summary>
public sealed class LoadingBehaviour : Component
{
    protected override void OnFirstFrame()
    {
        MainGameInfo.Reset();
        Host.Director.Load(SceneIndex.Mission);
    }
}
