using Tenfold.Platform.Core;

namespace Tenfold.Game.Player;

/// <summary>
/// Removes its object, children included, <see cref="lifeCycle"/> seconds of game time after its
/// first frame. Clones that nothing else removes (effects, cases, tracers) carry one.
/// </summary>
public sealed class AutoDestruct : Component
{
    public float lifeCycle = 3f;

    // One wait and a static call: every clone starts one, so it must not allocate.
    protected override void OnFirstFrame() => StartSequence(Wait.Seconds(lifeCycle), static (AutoDestruct a) => a.SceneObject.Remove());
}
