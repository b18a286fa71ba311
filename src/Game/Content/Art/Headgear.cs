/*
 * Selects the shapes HumanoidBuilder.BuildHead puts on top of the head.
 */
namespace Tenfold.Game.Content.Art;

public enum Headgear
{
    Hair,
    Bandana,
    Helmet,
    OfficerCap,
}
