using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.Art;

/// <summary>A strict headless host with a draw list, for building and posing art.</summary>
internal sealed class ArtFixture
{
    public const float Frame = 1f / 60f;

    public ArtFixture()
    {
        Host = new GameHost(new HostOptions { Strict = true, Seed = 3 });
        Host.Log.Echo = null;
        Host.AddSystem(new DrawList());
    }

    public GameHost Host { get; }

    public SceneObject Clone(Prefab prefab) => prefab.Clone(Host.Scene);

    public void Run(float seconds) => Host.Advance(seconds, Frame);
}
