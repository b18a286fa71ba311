using GlobalInfo;
using Tenfold.Game.Actors.Prefabs;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// One entry of a mission's opponents: its kind, where it stands and, for soldiers and dogs, the
/// designer's values under the names the opponents use.
/// </summary>
public sealed record OpponentLayout(OpponentKind Kind, Placement Placement, SoldierSettings? Soldier = null, DogSettings? Dog = null)
{
    /// <summary>
    /// Whether it stays in the group until beaten, so the objective waits for it: passive soldiers
    /// leave at set-up, every soldier does in the pistol mission, and the gunship never joins.
    /// </summary>
    public bool CountsIn(int mission) => Kind switch
    {
        OpponentKind.Soldier => Soldier!.aiLevel != AILevel.Hard && mission != SpecialMissions.Pistol,
        OpponentKind.Gunship => false,
        _ => true,
    };
}
