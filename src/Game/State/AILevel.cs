namespace GlobalInfo;

/// <summary>The kind of an enemy soldier, set per soldier in the mission files.</summary>
public enum AILevel
{
    /// <summary>Holds its position; notices, turns, shoots and takes cover.</summary>
    Easy = 0,
    /// <summary>As Easy, and runs toward the commando when far away.</summary>
    Normal = 1,
    /// <summary>Passive figure outside the mission group; its death fails the mission.</summary>
    Hard = 2,
}
