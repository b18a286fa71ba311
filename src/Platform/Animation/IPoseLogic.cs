namespace Tenfold.Platform.Animation;

/// <summary>
/// Turns an animator's parameters into a pose each frame. One instance serves one character, so
/// it may keep per-character state (cycle phases, smoothed inputs, latched triggers).
/// </summary>
public interface IPoseLogic
{
    /// <summary>
    /// Writes this frame's pose into <paramref name="pose"/> (it arrives at rest) and returns a key
    /// for the state it shows; when the key changes, the rig cross-fades into the new state.
    /// </summary>
    int Evaluate(Animator animator, float deltaTime, Pose pose);
}
