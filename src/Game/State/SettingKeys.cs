namespace Tenfold.Game.State;

/// <summary>Keys of the stored settings.</summary>
public static class SettingKeys
{
    /// <summary>Index of the highest mission the player may start.</summary>
    public const string MaxLevels = "MaxLevels";
}
