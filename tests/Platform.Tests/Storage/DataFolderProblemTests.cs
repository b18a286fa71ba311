/*
 * Checks DataLocation.Problem against real paths under the test's own Dir: null means the folder
 * can be used, otherwise the answer is a phrase saying what is wrong with it.
 */
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

/// <summary>A data folder that cannot hold progress is found when the game starts, not at the first win.</summary>
public sealed class DataFolderProblemTests : SettingsFolder
{
    [Fact]
    public void A_folder_not_there_yet_is_made_and_left_empty()
    {
        // Neither "new" nor "tenfold" exists yet, so the parent has to be made as well.
        var folder = Path.Combine(Dir, "new", "tenfold");

        Assert.Null(DataLocation.Problem(folder));
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_file_in_the_folders_place_is_named_as_one()
    {
        var file = Path.Combine(Dir, "progress");
        File.WriteAllText(file, "mine");

        Assert.Equal("is a file, not a folder", DataLocation.Problem(file));
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_cannot_be_written()
    {
        var file = Path.Combine(Dir, "progress");
        File.WriteAllText(file, "mine");

        // A regular file stands where the parent folder should be, so making the folder fails
        // whatever rights the user has.
        Assert.StartsWith("cannot be written (", DataLocation.Problem(Path.Combine(file, "tenfold")));
    }
}
