using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Draws one shared primitive in a flat colour at its object's transform, scaled by
/// <see cref="Size"/> and offset by <see cref="Offset"/> in the object's local space.
/// Hidden when its object is off; the renderer batches and instances these.
/// </summary>
public sealed class MeshRenderer : Component
{
    private PrimitiveMesh mesh = PrimitiveMesh.Box;
    private Color color = Color.White;
    private Vector3 size = Vector3.One;
    private Vector3 offset;
    private Quaternion localTurn = Quaternion.Identity;
    private bool castShadows = true;
    private bool lit = true;
    private bool isStatic;
    private Matrix4x4 local = Matrix4x4.Identity;
    private bool localDirty = true;
    private Matrix4x4 drawMatrix;
    private int drawMatrixTransformVersion = -1;
    private RenderWorld? world;

    public PrimitiveMesh Mesh { get => mesh; set { mesh = value; Changed(); } }

    public Color Color { get => color; set { color = value; Changed(); } }

    /// <summary>Size of the primitive in the object's local units.</summary>
    public Vector3 Size { get => size; set { size = value; LocalChanged(); } }

    public Vector3 Offset { get => offset; set { offset = value; LocalChanged(); } }

    public Quaternion LocalTurn { get => localTurn; set { localTurn = value; LocalChanged(); } }

    public bool CastShadows { get => castShadows; set { castShadows = value; Changed(); } }

    /// <summary>Lit by the sun and fogged; off for glows, flashes and the sky.</summary>
    public bool Lit { get => lit; set { lit = value; Changed(); } }

    /// <summary>
    /// Never moves or changes while the scene runs (level geometry): the renderer merges such
    /// primitives into a few large meshes. Moving one still works, at the cost of a rebuild.
    /// </summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            world?.Remove(this);
            isStatic = value;
            if (world is not null && IsActiveAndEnabled) world.Add(this);
        }
    }

    /// <summary>Bumped by every change of how this renderer looks, for the static batch.</summary>
    public int Version { get; private set; }

    /// <summary>Where this renderer sits in its render-world list; -1 when not listed.</summary>
    internal int ListIndex { get; set; } = -1;

    /// <summary>World matrix of the drawn primitive (System.Numerics convention).</summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            var transform = Transform;
            var version = transform.Version;
            if (version != drawMatrixTransformVersion || localDirty)
            {
                if (localDirty)
                {
                    local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(localTurn) *
                            Matrix4x4.CreateTranslation(offset);
                    localDirty = false;
                }
                drawMatrix = local * transform.WorldMatrix;
                drawMatrixTransformVersion = version;
            }
            return drawMatrix;
        }
    }

    protected internal override void OnEnabled()
    {
        world = RenderWorld.Of(Host);
        world.Add(this);
    }

    protected internal override void OnDisabled() => world?.Remove(this);

    private void LocalChanged()
    {
        localDirty = true;
        Changed();
    }

    private void Changed() => Version++;
}
