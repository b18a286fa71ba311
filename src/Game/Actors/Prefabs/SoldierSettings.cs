using System.Numerics;
using GlobalInfo;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// The designer's values for one soldier, under the names the mission files use. Anything left
/// out keeps the soldier's own default.
/// </summary>
public sealed record SoldierSettings
{
    public AILevel aiLevel { get; init; } = AILevel.Easy;
    public bool findEnemy { get; init; }
    public float lookingArea { get; init; }
    public float hiddenTime { get; init; }
    public float health { get; init; } = 100f;
    public float attackValue { get; init; } = 0.5f;
    public float shotPeriod { get; init; } = 0.5f;
    public float intellVal { get; init; } = 0.3f;
    public Vector3 hiddenPos { get; init; }

    internal void ApplyTo(AIBehaviour soldier)
    {
        soldier.aiLevel = aiLevel;
        soldier.findEnemy = findEnemy;
        soldier.lookingArea = lookingArea;
        soldier.hiddenTime = hiddenTime;
        soldier.health = health;
        soldier.attackValue = attackValue;
        soldier.shotPeriod = shotPeriod;
        soldier.intellVal = intellVal;
        soldier.hiddenPos = hiddenPos;
    }
}
