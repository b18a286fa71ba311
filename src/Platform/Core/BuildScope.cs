namespace Tenfold.Platform.Core;

/// <summary>Ends a scene build when disposed; see <see cref="Scene.Build"/>.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly Scene scene;

    internal BuildScope(Scene scene)
    {
        this.scene = scene;
        scene.BeginBuild();
    }

    public void Dispose() => scene.EndBuild();
}
