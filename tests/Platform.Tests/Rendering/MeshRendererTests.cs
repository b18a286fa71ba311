/*
 * Checks that MeshRenderer.DrawMatrix keeps up with the parent's transform and with the renderer's
 * own size and offset. The matrix is read after each change, so one remembered from an earlier
 * read would show up as a wrong position.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class MeshRendererTests
{
    private readonly RenderScene scene = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_draw_matrix_follows_its_parent_and_its_own_size_and_offset()
    {
        var parent = scene.Host.Scene.Create("parent");
        var child = scene.Host.Scene.Create("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        var renderer = child.AddComponent<MeshRenderer>(r => r.Offset = new Vector3(0, 1, 0));
        Near(new Vector3(0, 1, 2), renderer.DrawMatrix.Translation);

        parent.Transform.Position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 1, 2), renderer.DrawMatrix.Translation);

        // A quarter turn about Y carries the child's local (0, 0, 2) to (2, 0, 0). With the parent
        // at x = 10 that makes 12, and the offset of 1 still points up.
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Near(new Vector3(12, 1, 0), renderer.DrawMatrix.Translation);

        renderer.Size = new Vector3(1, 4, 1);
        // TransformNormal leaves the translation out, so this sees only rotation and scale: the
        // unit Y axis comes out 4 long.
        Near(new Vector3(0, 4, 0), Vector3.TransformNormal(Vector3.UnitY, renderer.DrawMatrix));

        renderer.Offset = Vector3.Zero;
        Near(new Vector3(12, 0, 0), renderer.DrawMatrix.Translation);
    }
}
