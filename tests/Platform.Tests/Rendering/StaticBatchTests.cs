/*
 * Checks how StaticBatch merges renderers marked static into chunks of world-space vertices. Tests
 * add primitives through RenderScene, call Refresh on the scene's world, and then read Chunks for
 * merged pieces and Loose for those kept single. Chunks are split by ground patch, lighting and
 * shadow casting. Refresh compares the world with what it built last and returns whether it had to
 * build again, so it must be called after a change before Chunks is read.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class StaticBatchTests
{
    private readonly RenderScene scene = new();
    private readonly StaticBatch batch = new();
    private readonly List<StaticChunk> replaced = new();

    [Fact]
    public void Static_primitives_merge_into_one_world_space_mesh_per_patch_with_their_colours()
    {
        var red = new Color(200, 10, 10);
        scene.Add(new Vector3(1, 0, 1), color: red, isStatic: true);
        scene.Add(new Vector3(3, 0, 1), PrimitiveMesh.Wedge, isStatic: true);
        // Two cell sizes away, this box falls into another patch than the first two, which share
        // one although their meshes differ. The last box is not static and must stay in the moving
        // list.
        scene.Add(new Vector3(StaticBatch.CellSize * 2, 0, 0), isStatic: true);
        scene.Add(new Vector3(0, 0, 5));

        batch.Refresh(scene.World, replaced);

        Assert.Equal(2, batch.Chunks.Length);
        var near = batch.Chunks.ToArray().Single(c => c.Bounds.Center.X < StaticBatch.CellSize);
        var box = PrimitiveGeometry.Of(PrimitiveMesh.Box);
        Assert.Equal(box.Positions.Length + PrimitiveGeometry.Of(PrimitiveMesh.Wedge).Positions.Length, near.Vertices.Length);
        // The red box was added first, so its vertices lead the chunk. It has unit size and no
        // rotation, so its corners are only shifted by its position.
        Assert.Equal(box.Positions[0] + new Vector3(1, 0, 1), near.Vertices[0].Position);
        Assert.Equal(MeshVertex.Pack(red), near.Vertices[0].Rgba);
        Assert.Equal(1, scene.World.Moving.Length);
    }

    [Fact]
    public void Chunks_are_kept_apart_by_lighting_and_shadow_casting()
    {
        scene.Add(new Vector3(1, 0, 1), isStatic: true);
        scene.Add(new Vector3(2, 0, 1), isStatic: true, castShadows: false);
        var glow = scene.Add(new Vector3(3, 0, 1), isStatic: true);
        // Lighting is switched off after the piece was added but before the first Refresh. All
        // three pieces stand in one patch, so only lighting and casting can part them.
        glow.Lit = false;

        batch.Refresh(scene.World, replaced);

        Assert.Equal(3, batch.Chunks.Length);
        Assert.Single(batch.Chunks.ToArray(), c => !c.CastShadows);
        Assert.Single(batch.Chunks.ToArray(), c => !c.Lit);
    }

    [Fact]
    public void A_casting_chunk_carries_the_coarse_cuts_for_the_shadow_map_and_a_non_casting_one_none()
    {
        // A cone is used because it has a separate coarse cut, so the view mesh and the shadow
        // mesh can be told apart by size.
        scene.Add(new Vector3(1, 0, 1), PrimitiveMesh.Cone, isStatic: true);
        scene.Add(new Vector3(2, 0, 1), PrimitiveMesh.Cone, isStatic: true, castShadows: false);

        batch.Refresh(scene.World, replaced);

        var casting = batch.Chunks.ToArray().Single(c => c.CastShadows);
        var coarse = PrimitiveGeometry.Of(PrimitiveMesh.Cone, MeshDetail.Low);
        Assert.Equal(PrimitiveGeometry.Of(PrimitiveMesh.Cone).Positions.Length, casting.Vertices.Length);
        Assert.Equal(coarse.Positions.Length, casting.ShadowVertices.Length);
        Assert.True(casting.ShadowIndices.Length < casting.Indices.Length);
        // Shadow vertices are in world space too, moved by the same position as those for the
        // view.
        Assert.Equal(coarse.Positions[0] + new Vector3(1, 0, 1), casting.ShadowVertices[0].Position);
        var dark = batch.Chunks.ToArray().Single(c => !c.CastShadows);
        Assert.Empty(dark.ShadowVertices);
    }

    [Fact]
    public void Moving_recolouring_or_removing_a_static_primitive_rebuilds_the_batch()
    {
        var piece = scene.Add(new Vector3(1, 0, 1), isStatic: true);
        scene.Add(new Vector3(5, 0, 1), isStatic: true);
        Assert.True(batch.Refresh(scene.World, replaced));
        // Nothing has changed since the last call, so this must neither report nor count a build.
        Assert.False(batch.Refresh(scene.World, replaced));

        piece.Transform.Position = new Vector3(2, 0, 1);
        Assert.True(batch.Refresh(scene.World, replaced));
        // The first corner of a unit box is half a unit from its centre on each axis, and the
        // chunk must show it at the new place.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f) + new Vector3(2, 0, 1), batch.Chunks[0].Vertices[0].Position);

        piece.Color = Color.Red;
        Assert.True(batch.Refresh(scene.World, replaced));

        piece.SceneObject.SetActive(false);
        Assert.True(batch.Refresh(scene.World, replaced));
        Assert.Equal(PrimitiveGeometry.Of(PrimitiveMesh.Box).Positions.Length, batch.Chunks[0].Vertices.Length);
        // The four builds are the first one, the move, the recolouring and the switching off; the
        // idle call adds none.
        Assert.Equal(4, batch.Builds);
    }

    [Fact]
    public void See_through_statics_stay_out_of_the_merge_and_are_drawn_one_by_one()
    {
        // See-through instances are drawn farthest first, and a merged mesh has one fixed triangle
        // order, so half alpha keeps this piece out of it.
        scene.Add(new Vector3(1, 0, 1), color: Color.White.WithAlpha(0.5f), isStatic: true);

        batch.Refresh(scene.World, replaced);

        Assert.Empty(batch.Chunks.ToArray());
        Assert.Single(batch.Loose.ToArray());
    }

    [Fact]
    public void A_renderer_switched_to_static_leaves_the_moving_list()
    {
        var piece = scene.Add(new Vector3(1, 0, 1));
        Assert.Equal(1, scene.World.Moving.Length);

        // The flag changes after the renderer has joined the world, so it has to change lists at
        // once. Left in both it would be drawn twice, and in neither not at all.
        piece.Static = true;

        Assert.Equal(0, scene.World.Moving.Length);
        Assert.Equal(1, scene.World.Statics.Length);
    }
}
