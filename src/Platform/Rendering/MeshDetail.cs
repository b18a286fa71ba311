namespace Tenfold.Platform.Rendering;

/// <summary>How finely a round primitive is cut: full near the camera, low far away and in the shadow map.</summary>
public enum MeshDetail
{
    Full,
    Low,
}
