using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. Tag and layer are the owning object's. A trigger reports
/// what enters and leaves it and pushes nothing; queries never see triggers.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; OnShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; OnShapeChanged(); }
    }

    /// <summary>Called when the shape's size, centre or kind changes, so the physics world can follow.</summary>
    protected virtual void OnShapeChanged() { }
}
