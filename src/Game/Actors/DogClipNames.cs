namespace Tenfold.Game.Actors;

/// <summary>The guard dog's clips, played by name.</summary>
public static class DogClipNames
{
    public const string IdleLookAround = "idleLookAround";
    public const string Run = "run";
    public const string StandBite = "standBite";
    public const string Death = "death";
}
