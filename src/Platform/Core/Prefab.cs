using System.Numerics;

namespace Tenfold.Platform.Core;

/// <summary>
/// A named recipe for an object hierarchy. Each clone is a fresh instance; its components'
/// creation calls run once the whole hierarchy is built.
/// </summary>
public sealed class Prefab
{
    private readonly Action<SceneObject> build;

    public Prefab(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Clone(Scene scene, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // Clones are the one allocation steady play is allowed; the scene keeps their tally apart.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.BeginClone();
        try
        {
            using (scene.Build())
            {
                var root = scene.Create(Name, parent);
                build(root);
                root.Transform.SetPositionAndRotation(position, rotation);
                return root;
            }
        }
        finally
        {
            scene.EndClone(GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    public SceneObject Clone(Scene scene) => Clone(scene, Vector3.Zero, Quaternion.Identity);

    public override string ToString() => Name;
}
