using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Tests.Core;

/// <summary>Strict headless hosts: any component exception fails the test at the end of its frame.</summary>
internal static class Hosts
{
    public static GameHost Strict(int seed = 1) => new(new HostOptions { Strict = true, Seed = seed });

    public static SceneObject Object(this GameHost host, string name = "obj") => host.Scene.Create(name);
}
