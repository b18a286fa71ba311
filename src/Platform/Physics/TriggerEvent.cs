namespace Tenfold.Platform.Physics;

/// <summary>One trigger call found in a step, delivered once the step's bookkeeping is done.</summary>
internal readonly record struct TriggerEvent(Collider Trigger, Collider Other, int Kind)
{
    public const int Enter = 0;
    public const int Stay = 1;
    public const int Leave = 2;
}
