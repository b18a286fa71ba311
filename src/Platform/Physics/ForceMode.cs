namespace Tenfold.Platform.Physics;

public enum ForceMode
{
    /// <summary>Acts for one physics step: velocity changes by force × step ÷ mass.</summary>
    Force,

    /// <summary>Acts at once: velocity changes by impulse ÷ mass.</summary>
    Impulse,
}
