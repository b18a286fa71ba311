/*
 * Runs the quiet spell in a child process, then checks its exit code and that only the later line
 * reached standard output.
 */
namespace Tenfold.Platform.Tests.Audio;

public class QuietStandardStreamsTests
{
    [Fact]
    public void Standard_output_speaks_again_after_the_quiet_spell_even_when_first_used_inside_it()
    {
        using var child = ChildProcess.Start(QuietStreamsProcess.Verb);
        // Reading to the end before waiting keeps a full pipe from blocking the child.
        var output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(30_000), "the child did not end");

        Assert.Equal(0, child.ExitCode);
        Assert.DoesNotContain(QuietStreamsProcess.Native, output);
        Assert.Equal(QuietStreamsProcess.After, output.Trim());
    }
}
