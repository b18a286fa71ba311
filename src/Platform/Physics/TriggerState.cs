using System.Numerics;

namespace Tenfold.Platform.Physics;

/// <summary>What a trigger held at the last step, kept sorted by registration order for diffing.</summary>
internal sealed class TriggerState
{
    public List<Collider> Inside { get; set; } = new();
    public List<Collider> Next { get; set; } = new();
    public Vector3 LastPosition { get; set; }
    public bool HasLastPosition { get; set; }

    public void Swap() => (Inside, Next) = (Next, Inside);

    /// <summary>Empty, as new, keeping the lists' room.</summary>
    public void Reset()
    {
        Inside.Clear();
        Next.Clear();
        LastPosition = default;
        HasLastPosition = false;
    }
}
