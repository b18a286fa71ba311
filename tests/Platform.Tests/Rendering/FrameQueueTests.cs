/*
 * Checks how FrameQueue turns the renderers and draw list items of a scene into instance batches
 * for the view and for the shadow map. Each test fills a RenderScene, whose camera sits at the
 * origin looking along +Z with its far plane at 100, and then calls Collect. Batches are split by
 * mesh, lighting, transparency and detail, so tests pick them by those properties and add up their
 * instances with CountOf. Sorting is a separate step that runs on the batches after collecting.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class FrameQueueTests
{
    private readonly RenderScene scene = new();

    /// <summary>
    /// Adds up instances instead of batches, since the span can also hold batches with nothing in
    /// them.
    /// </summary>
    private static int CountOf(ReadOnlySpan<InstanceBatch> batches, Func<InstanceBatch, bool> which)
    {
        var n = 0;
        foreach (var b in batches) if (which(b)) n += b.Count;
        return n;
    }

    [Fact]
    public void Only_primitives_the_camera_can_see_are_queued()
    {
        scene.Add(new Vector3(0, 0, 10));
        scene.Add(new Vector3(0, 0, -10));
        // This one is past the far plane at 100 and the one before it is behind the camera, which
        // makes the two culled; the other two are in view.
        scene.Add(new Vector3(0, 0, 500));
        scene.Add(new Vector3(3, 1, 20));

        var queue = scene.Collect();

        Assert.Equal(2, queue.Visible);
        Assert.Equal(2, queue.Culled);
        Assert.Equal(2, CountOf(queue.View, b => b.Mesh == PrimitiveMesh.Box));
    }

    [Fact]
    public void Switched_off_and_removed_renderers_are_not_drawn()
    {
        var off = scene.Add(new Vector3(0, 0, 10));
        var removed = scene.Add(new Vector3(1, 0, 10));
        var disabled = scene.Add(new Vector3(2, 0, 10));
        scene.Add(new Vector3(-1, 0, 10));

        off.SceneObject.SetActive(false);
        disabled.Enabled = false;
        removed.SceneObject.Remove();
        scene.Host.Frame(1f / 60f);

        Assert.Equal(1, scene.Collect().Visible);
        // The world's moving list must have dropped all three as well, so the queue does not
        // merely skip them while collecting.
        Assert.Equal(1, scene.World.Moving.Length);
    }

    [Fact]
    public void A_caster_out_of_view_still_casts_into_the_shadow_map()
    {
        // The caster is behind the camera and the box in view casts nothing. The view and the
        // shadow map therefore hold one instance each, but not the same one.
        scene.Add(new Vector3(0, 0, -5));
        scene.Add(new Vector3(0, 0, 8), castShadows: false);
        var fit = new ShadowFit(Vector3.Zero, Vector3.UnitZ, new Vector3(0.3f, -1, 0.2f), 60f, 1024);

        var queue = scene.Collect(new Frustum(fit.ViewProjection));

        Assert.Equal(1, queue.Visible);
        Assert.Equal(1, CountOf(queue.Shadow, _ => true));
        // Shadow batches are looked up by the number of their mesh, so their order has to match
        // the values of PrimitiveMesh.
        Assert.Equal(new Vector3(0, 0, -5), queue.Shadow[(int)PrimitiveMesh.Box].Items[0].Translation);
    }

    [Fact]
    public void Draw_list_items_join_the_batches_of_their_mesh_lighting_and_transparency()
    {
        scene.DrawList.Add(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(0, 0, 5), Color.Red, lit: false);
        // Same mesh and lighting as the item above. Only the alpha of 0.5 differs, and that alone
        // must move it to a transparent batch.
        scene.DrawList.Add(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(0, 0, 6), Color.Red.WithAlpha(0.5f), lit: false);
        scene.DrawList.Add(PrimitiveMesh.Cone, Matrix4x4.CreateTranslation(0, 0, 7), Color.Green, lit: true);

        var queue = scene.Collect();

        Assert.Equal(1, CountOf(queue.View, b => b.Mesh == PrimitiveMesh.Sphere && !b.Lit && !b.Transparent));
        Assert.Equal(1, CountOf(queue.View, b => b.Mesh == PrimitiveMesh.Sphere && !b.Lit && b.Transparent));
        Assert.Equal(1, CountOf(queue.View, b => b.Mesh == PrimitiveMesh.Cone && b.Lit));
        Assert.Equal(0, CountOf(queue.Shadow, _ => true));
    }

    [Fact]
    public void Instances_keep_their_colour_and_placement()
    {
        var color = new Color(10, 200, 30, 255);
        scene.Add(new Vector3(1, 2, 10), PrimitiveMesh.Cylinder, color, size: 2f);

        var queue = scene.Collect();
        // Single also proves that the one primitive went into one batch only, as it throws when a
        // second batch has instances.
        var batch = queue.View.ToArray().Single(b => b.Count > 0);

        Assert.Equal(color, InstanceBatch.ColorOf(batch.Items[0]));
        Assert.Equal(new Vector3(1, 2, 10), batch.Items[0].Translation);
        // M22 is the vertical scale of an unrotated matrix. Colour, placement and size are all
        // read from the same item, so storing one must not disturb the others.
        Assert.Equal(2f, batch.Items[0].M22, 4);
    }

    [Theory]
    [InlineData(5f, MeshDetail.Full)]
    [InlineData(80f, MeshDetail.Low)]
    public void Round_primitives_far_away_use_the_coarse_cut(float distance, MeshDetail expected)
    {
        // Both distances are inside the far plane of 100, so only the choice of detail can differ
        // between the cases.
        scene.Add(new Vector3(0, 0, distance), PrimitiveMesh.Sphere);

        var queue = scene.Collect();

        Assert.Equal(1, CountOf(queue.View, b => b.Detail == expected));
    }

    [Fact]
    public void Sorting_puts_opaque_instances_nearest_first_and_see_through_ones_farthest_first()
    {
        // The order 30, 10, 20 is neither rising nor falling, so neither expected order can come
        // about without sorting.
        foreach (var z in new[] { 30f, 10f, 20f })
        {
            scene.Add(new Vector3(0, 0, z));
            scene.DrawList.Add(PrimitiveMesh.Box, Matrix4x4.CreateTranslation(1, 0, z), Color.White.WithAlpha(0.5f));
        }
        var queue = scene.Collect();

        foreach (var b in queue.View) b.SortFrom(Vector3.Zero);

        // M43 is the Z part of the translation, which equals the distance here, apart from the
        // small sideways shift of the see-through boxes.
        var opaque = queue.View.ToArray().Single(b => b.Count > 0 && !b.Transparent).Items.ToArray().Select(m => m.M43);
        var clear = queue.View.ToArray().Single(b => b.Count > 0 && b.Transparent).Items.ToArray().Select(m => m.M43);
        Assert.Equal(new[] { 10f, 20f, 30f }, opaque);
        Assert.Equal(new[] { 30f, 20f, 10f }, clear);
    }
}
