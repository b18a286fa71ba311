namespace Tenfold.Game.State;

/// <summary>Tags the game compares; a collider's tag is its object's.</summary>
public static class Tags
{
    public const string MainPlayer = "MainPlayer";
    public const string AIPlayer = "AIPlayer";
    /// <summary>Sand and concrete: selects the concrete impact effects.</summary>
    public const string Sand = "Sand";
    public const string Wood = "Wood";
    public const string Metal = "Metal";
}
