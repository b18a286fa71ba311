using Tenfold.Platform.Core;

namespace Tenfold.Game.Player;

/// <summary>
/// Removes its object, children included, <see cref="lifeCycle"/> seconds of game time after its
/// first frame. Clones that nothing else removes (effects, cases, tracers) carry one.
/// </summary>
public sealed class AutoDestruct : Component
{
    public float lifeCycle = 3f;

    protected override void OnFirstFrame() => StartSequence(nameof(SelfDestroy));

    private IEnumerator<Wait> SelfDestroy()
    {
        yield return Wait.Seconds(lifeCycle);
        SceneObject.Remove();
    }
}
