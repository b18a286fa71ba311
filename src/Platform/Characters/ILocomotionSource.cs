namespace Tenfold.Platform.Characters;

/// <summary>
/// Named movement values the controller walks by, read each frame; an animator's parameters
/// serve, so the body moves exactly as its locomotion animation shows.
/// </summary>
public interface ILocomotionSource
{
    float GetFloat(string name);

    bool GetBool(string name);
}
