namespace Tenfold.Platform.Rendering;

/// <summary>
/// Sorts one frame's primitives into instance batches: what the camera sees, grouped by mesh,
/// detail, lighting and transparency, and what casts into the shadow map, grouped by mesh at
/// low detail. Culls each object by its bounding sphere. Reuses its arrays, so a steady frame
/// allocates nothing.
/// </summary>
public sealed class FrameQueue
{
    private const int Variants = 4;
    private static readonly int MeshKinds = Enum.GetValues<PrimitiveMesh>().Length;
    private readonly InstanceBatch[] view;
    private readonly InstanceBatch[] shadow;

    public FrameQueue()
    {
        view = new InstanceBatch[MeshKinds * 2 * Variants];
        for (var m = 0; m < MeshKinds; m++)
        for (var d = 0; d < 2; d++)
        for (var variant = 0; variant < Variants; variant++)
            view[(m * 2 + d) * Variants + variant] =
                new InstanceBatch((PrimitiveMesh)m, (MeshDetail)d, lit: (variant & 1) != 0, transparent: (variant & 2) != 0);
        shadow = new InstanceBatch[MeshKinds];
        for (var m = 0; m < MeshKinds; m++)
            shadow[m] = new InstanceBatch((PrimitiveMesh)m, ShadowDetail((PrimitiveMesh)m), lit: false, transparent: false);
    }

    /// <summary>Skip the sphere tests (to measure what culling saves).</summary>
    public bool Culling { get; set; } = true;

    /// <summary>Objects whose on-screen radius is under this many pixels are drawn at low detail; 0 never.</summary>
    public float LowDetailBelowPixels { get; set; } = 14f;

    /// <summary>Batches of what the camera sees; the renderer draws the opaque ones first.</summary>
    public ReadOnlySpan<InstanceBatch> View => view;

    /// <summary>Batches of shadow casters, one per mesh.</summary>
    public ReadOnlySpan<InstanceBatch> Shadow => shadow;

    public int Culled { get; private set; }

    public int Visible { get; private set; }

    public void Clear()
    {
        foreach (var b in view) b.Clear();
        foreach (var b in shadow) b.Clear();
        Culled = 0;
        Visible = 0;
    }

    /// <summary>
    /// Adds the moving renderers of <paramref name="world"/> (and statics when they are not
    /// batched) and the items of <paramref name="list"/>. Shadows are gathered only when a
    /// shadow volume is given.
    /// </summary>
    public void Collect(RenderWorld world, DrawList? list, in ViewPoint eye, in Frustum camera, in Frustum? shadowVolume,
        bool includeStatics)
    {
        foreach (var r in world.Moving) AddRenderer(r, eye, camera, shadowVolume);
        if (includeStatics)
            foreach (var r in world.Statics) AddRenderer(r, eye, camera, shadowVolume);
        if (list is null) return;
        foreach (ref readonly var item in list.Items)
        {
            var sphere = BoundingSphere.OfUnitPrimitive(item.World);
            if (Culling && !camera.Intersects(sphere))
            {
                Culled++;
                continue;
            }
            Batch(item.Mesh, Detail(item.Mesh, eye, sphere), item.Lit, item.Color).Add(item.World, item.Color);
            Visible++;
        }
    }

    /// <summary>Adds one renderer: to the shadow casters if it casts into the volume, to the view if the camera sees it.</summary>
    public void AddRenderer(MeshRenderer renderer, in ViewPoint eye, in Frustum camera, in Frustum? shadowVolume)
    {
        var matrix = renderer.DrawMatrix;
        var sphere = BoundingSphere.OfUnitPrimitive(matrix);
        var color = renderer.Color;
        if (shadowVolume is { } volume && renderer.CastShadows && color.A == 255 && (!Culling || volume.Intersects(sphere)))
            shadow[(int)renderer.Mesh].Add(matrix, color);
        if (Culling && !camera.Intersects(sphere))
        {
            Culled++;
            return;
        }
        Batch(renderer.Mesh, Detail(renderer.Mesh, eye, sphere), renderer.Lit, color).Add(matrix, color);
        Visible++;
    }

    private static MeshDetail ShadowDetail(PrimitiveMesh mesh) =>
        PrimitiveGeometry.HasLowDetail(mesh) ? MeshDetail.Low : MeshDetail.Full;

    private MeshDetail Detail(PrimitiveMesh mesh, in ViewPoint eye, in BoundingSphere sphere) =>
        PrimitiveGeometry.HasLowDetail(mesh) && eye.PixelRadius(sphere) < LowDetailBelowPixels ? MeshDetail.Low : MeshDetail.Full;

    private InstanceBatch Batch(PrimitiveMesh mesh, MeshDetail detail, bool lit, Color color) =>
        view[((int)mesh * 2 + (int)detail) * Variants + (lit ? 1 : 0) + (color.A < 255 ? 2 : 0)];
}
