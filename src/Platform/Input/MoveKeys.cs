namespace Tenfold.Platform.Input;

/// <summary>The keys that walk forward, back, left and right; the arrow keys always walk as well.</summary>
public readonly record struct MoveKeys(Key Forward, Key Back, Key Left, Key Right)
{
    public static MoveKeys Default => new(Key.W, Key.S, Key.A, Key.D);
}
