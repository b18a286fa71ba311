using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Asks for another scene before its first frame; the load happens at that frame's end.</summary>
public sealed class LoadSceneAtStart : Component
{
    public int NextScene { get; set; }

    protected override void OnFirstFrame() => Host.Director.Load(NextScene);
}
