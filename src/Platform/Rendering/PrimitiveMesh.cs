namespace Tenfold.Platform.Rendering;

/// <summary>
/// The shared unit meshes every renderer draws from. Each fills the unit cube centred on the
/// origin (a plane is 1×1 in X and Z); scale gives the size.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    /// <summary>A wedge: a box cut diagonally, for roofs and ramps.</summary>
    Wedge,
}
