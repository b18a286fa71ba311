namespace Tenfold.Platform.Audio;

/// <summary>What a clip is, for the player's volume of each: sound effects or music.</summary>
public enum AudioKind
{
    Effect,
    Music,
}
