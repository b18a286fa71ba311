/*
 * Checks how an animator stores named parameters: declared starting values, separate values per
 * animator, triggers that are used up once, and the handling of wrong names. Calls by name log a
 * warning for a bad name, while calls by index stay silent. Most tests work on the animator
 * directly; one runs frames so that pose logic does the consuming.
 */
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Animation;

public sealed class AnimatorParameterTests
{
    /// <summary>
    /// One set serves all the tests, which works because an animator keeps its values itself. Speed
    /// and Crouch start at 2 and true, so a declared start can be told from a plain zero or false.
    /// </summary>
    private static readonly AnimatorParameters Set = new AnimatorParameters()
        .Float("Speed", 2f).Bool("IsAware").Bool("Crouch", initial: true).Trigger("Dead");

    /// <summary>
    /// Created anew for each test case, so the warning counts start from an empty log of its own.
    /// </summary>
    private readonly AnimationFixture fx = new();

    [Fact]
    public void Values_start_as_declared_and_read_back_what_was_set()
    {
        var a = fx.BuildAnimator(Set);
        Assert.Equal(2f, a.GetFloat("Speed"));
        Assert.True(a.GetBool("Crouch"));

        a.SetFloat("Speed", 40f);
        a.SetBool("IsAware", true);
        a.SetBool("Crouch", false);

        Assert.Equal(40f, a.GetFloat("Speed"));
        Assert.True(a.GetBool("IsAware"));
        Assert.False(a.GetBool("Crouch"));
    }

    [Fact]
    public void Each_animator_keeps_its_own_values_of_a_shared_set()
    {
        var first = fx.BuildAnimator(Set);
        var second = fx.BuildAnimator(Set);
        first.SetFloat("Speed", 9f);
        Assert.Equal(2f, second.GetFloat("Speed"));
    }

    [Theory]
    [InlineData("Missing", "no parameter")]
    [InlineData("Speed", "is a Float parameter, used as a Bool")]
    public void A_name_that_is_unknown_or_of_another_kind_is_ignored_with_one_warning(string name, string says)
    {
        var a = fx.BuildAnimator(Set);
        // The bad name is used three times, two writes and a read, yet only one warning may
        // result.
        a.SetBool(name, true);
        a.SetBool(name, true);
        Assert.False(a.GetBool(name));
        // In the Speed case this shows that the refused Bool write left the Float value alone.
        Assert.Equal(2f, a.GetFloat("Speed"));
        Assert.Equal(1, fx.Warnings($"\"{name}\""));
        Assert.Equal(1, fx.Warnings(says));
    }

    [Fact]
    public void Every_unknown_name_gets_its_own_warning_whatever_the_call()
    {
        var a = fx.BuildAnimator(Set);
        a.SetFloat("Horiz", 1f);
        a.GetFloat("Horiz");
        a.SetTrigger("Fire");
        a.ConsumeTrigger("Fire");
        Assert.Equal(1, fx.Warnings("\"Horiz\""));
        Assert.Equal(1, fx.Warnings("\"Fire\""));
        // The total shows that warnings are limited per name across different calls: four calls
        // with two names give two, and no other warning hides among them.
        Assert.Equal(2, fx.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_first_consumption()
    {
        var a = fx.BuildAnimator(Set);
        a.SetTrigger("Dead");
        // Set twice on purpose: a trigger is a flag and not a counter, so one consumption clears
        // both.
        a.SetTrigger("Dead");
        Assert.True(a.IsTriggerSet("Dead"));
        Assert.True(a.ConsumeTrigger("Dead"));
        Assert.False(a.ConsumeTrigger("Dead"));
        Assert.False(a.IsTriggerSet("Dead"));
    }

    [Fact]
    public void A_reset_trigger_is_never_consumed()
    {
        var a = fx.BuildAnimator(Set);
        a.SetTrigger("Dead");
        a.ResetTrigger("Dead");
        Assert.False(a.ConsumeTrigger("Dead"));
    }

    [Fact]
    public void The_pose_logic_consumes_a_trigger_once_across_frames()
    {
        var logic = new ArmLiftLogic();
        var a = fx.BuildAnimator(ArmLiftLogic.Parameters(), logic);
        // A few frames pass before the trigger is set, then about 30 after it, so a count of one
        // shows that later frames did not see it again.
        fx.Run(0.1f);
        a.SetTrigger("Wave");
        fx.Run(0.5f);
        Assert.Equal(1, logic.Waves);
        Assert.False(a.IsTriggerSet("Wave"));
    }

    [Fact]
    public void Index_lookups_of_absent_names_read_rest_values_without_warning()
    {
        var a = fx.BuildAnimator(Set);
        var absent = Set.IndexOf("Missing");
        // An absent name has index -1; writing through it is ignored, and reading gives 0, not the
        // 5 just written.
        a.SetFloat(absent, 5f);
        Assert.Equal(-1, absent);
        Assert.Equal(0f, a.GetFloat(absent));
        // Speed exists, but as a Float, so looking it up as a Trigger must not lead to anything
        // that can be consumed.
        Assert.False(a.ConsumeTrigger(Set.IndexOf("Speed", AnimatorParameterKind.Trigger)));
        Assert.Equal(0, fx.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
