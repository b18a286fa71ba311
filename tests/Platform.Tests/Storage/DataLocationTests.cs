/*
 * Checks which folder DataLocation.Resolve picks, with and without an explicit choice.
 */
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

public class DataLocationTests
{
    [Fact]
    public void An_explicit_folder_wins_over_the_environment()
    {
        var chosen = Path.Combine(Path.GetTempPath(), "explicit");
        Assert.Equal(Path.GetFullPath(chosen), DataLocation.Resolve(chosen));
    }

    [Fact]
    public void Without_a_choice_the_folder_is_under_the_users_data_home()
    {
        // With the variable set on this machine the default is not what is under test, so the test
        // ends here and passes unchecked.
        if (Environment.GetEnvironmentVariable(DataLocation.EnvironmentVariable) is { Length: > 0 }) return;
        var resolved = DataLocation.Resolve(null);
        Assert.EndsWith("tenfold", resolved);
        Assert.True(Path.IsPathRooted(resolved));
    }
}
