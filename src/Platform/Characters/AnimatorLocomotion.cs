using Tenfold.Platform.Animation;

namespace Tenfold.Platform.Characters;

/// <summary>An animator's parameters as movement values, so the body walks as its animation shows.</summary>
public sealed class AnimatorLocomotion : ILocomotionSource
{
    private readonly Animator animator;

    public AnimatorLocomotion(Animator animator) => this.animator = animator;

    public float GetFloat(string name) => animator.GetFloat(name);

    public bool GetBool(string name) => animator.GetBool(name);
}
