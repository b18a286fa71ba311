using Tenfold.Platform.Animation;

namespace Tenfold.Platform.Tests.Animation;

/// <summary>
/// Pose logic for the test rig: the arm's pitch follows the float "Lift" while the bool "Up" is
/// off (state 0), and is -90 degrees while it is on (state 1). "Wave" is a trigger it counts.
/// </summary>
internal sealed class ArmLiftLogic : IPoseLogic
{
    public static AnimatorParameters Parameters() =>
        new AnimatorParameters().Float("Lift").Bool("Up").Trigger("Wave");

    public int Waves { get; private set; }

    public int Evaluate(Animator animator, float deltaTime, Pose pose)
    {
        if (animator.ConsumeTrigger("Wave")) Waves++;
        var up = animator.GetBool("Up");
        pose.Set(1, up ? -90f : animator.GetFloat("Lift"));
        return up ? 1 : 0;
    }
}
