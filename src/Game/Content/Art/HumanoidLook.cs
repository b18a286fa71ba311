using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>What a figure wears. Null pieces are left off.</summary>
public sealed record HumanoidLook
{
    public required Color Skin { get; init; }
    public required Color Shirt { get; init; }
    public required Color Trousers { get; init; }
    public required Color Boots { get; init; }
    public required Headgear Headgear { get; init; }
    public required Color HeadgearColor { get; init; }
    public Color? Sleeves { get; init; }
    public Color? Vest { get; init; }
    public Color? Belt { get; init; }
    public Color? Gloves { get; init; }
    public Color? Backpack { get; init; }
    /// <summary>Collar and tie of a suit.</summary>
    public (Color Collar, Color Tie)? Tie { get; init; }
    /// <summary>Ribbons on the chest of an officer.</summary>
    public Color? Medals { get; init; }
    public Color? KneePads { get; init; }
}
