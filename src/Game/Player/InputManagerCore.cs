using Tenfold.Platform.Core;

namespace Tenfold.Game.Player;

/// <summary>
/// The host of <see cref="InputManager"/>: kept across scene loads, it runs the look update at the
/// end of every frame, after the frame loop has written the frame's look values.
/// </summary>
public sealed class InputManagerCore : Component
{
    /// <summary>Whether a fully pulled left trigger counts as the "Aiming" action.</summary>
    public bool IsXboxControllerEnabled = true;

    protected override void OnCreate() => SceneObject.SurvivesLoads = true;

    protected override void OnFirstFrame() => StartSequence(Run());

    private IEnumerator<Wait> Run()
    {
        InputManager.Initialise(this);
        while (true)
        {
            yield return Wait.EndOfFrame;
            InputManager.Update(Time.DeltaTime, Time.FixedStep);
        }
    }
}
