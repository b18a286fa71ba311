/*
 * Runs StoredSettings over a ScriptedFileSystem whose Fault is given each operation and path, and
 * answers with the exception to raise or null to let it through. Whether Fault is set before or
 * after Open decides if the first load or only later saves meet it, and setting it back to null
 * heals the disk. Results are read from the log's warnings, from the recorded calls and from the
 * real folder: Reread opens a second StoredSettings without the script, so a fault still in force
 * does not touch it.
 */
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

/// <summary>Read and write failures made on purpose through the file-system seam, as a full disk or a denied permission would.</summary>
public sealed class StoredSettingsFaultTests : SettingsFolder
{
    private readonly ScriptedFileSystem files = new();

    /// <summary>
    /// Fails the one operation on every path and lets the others through.
    /// </summary>
    private Func<FileOperation, string, Exception?> Failing(FileOperation operation, Exception failure) =>
        (op, _) => op == operation ? failure : null;

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over_in_that_run_and_one_line_says_so()
    {
        File.WriteAllText(FilePath, "{\"MaxLevels\": 6}");
        files.Fault = Failing(FileOperation.Read, new UnauthorizedAccessException("Permission denied"));

        var settings = Open(files);
        settings.RaiseInt("MaxLevels", 4);
        // The disk works again, yet the refusal must last: the stored 6 was never read, so writing
        // 5 would lower the player's progress.
        files.Fault = null;
        settings.RaiseInt("MaxLevels", 5);

        Assert.Equal(5, settings.GetInt("MaxLevels"));
        Assert.Equal("{\"MaxLevels\": 6}", File.ReadAllText(FilePath));
        // Counting the calls shows that no write was even tried, which the unchanged text alone
        // would not.
        Assert.Equal(0, files.Count(FileOperation.Write) + files.Count(FileOperation.Replace));
        Assert.Equal($"Stored settings file {FilePath} could not be read (Permission denied). " +
                     "It will not be written over in this run: changes made now last until the game closes.", Assert.Single(Warnings).Text);
    }

    [Fact]
    public void A_file_that_turns_unreadable_later_is_not_written_over_either()
    {
        var settings = Open(files);
        settings.SetInt("MaxLevels", 2);
        files.Fault = Failing(FileOperation.Read, new IOException("Input/output error"));

        // A save reads the file again before writing, so the read fault stops both 3 and 4. Only
        // the save of 2 got as far as Replace, hence the count of 1 below.
        settings.SetInt("MaxLevels", 3);
        settings.SetInt("MaxLevels", 4);

        Assert.Equal(2, Reread("MaxLevels"));
        Assert.Single(Warnings, l => l.Text.Contains("could not be read (Input/output error)"));
        Assert.Equal(1, files.Count(FileOperation.Replace));
    }

    [Theory]
    [InlineData(FileOperation.CreateFolder, "Read-only file system")]
    [InlineData(FileOperation.Write, "No space left on device")]
    [InlineData(FileOperation.Replace, "Device or resource busy")]
    public void A_failed_save_says_what_and_where_keeps_the_change_and_is_retried_at_the_next_save(FileOperation failing, string reason)
    {
        // Volume is never set by this test; it is there to show that the late save keeps what it
        // did not change.
        File.WriteAllText(FilePath, "{\"MaxLevels\": 1, \"Volume\": 0.5}");
        var settings = Open(files);
        files.Fault = Failing(failing, new IOException(reason));

        settings.RaiseInt("MaxLevels", 3);
        // The second save fails for the same reason as the first, and the single warning below
        // covers both.
        settings.SetBool("Invert", true);

        Assert.Equal(3, settings.GetInt("MaxLevels"));
        Assert.True(settings.HasUnsavedChanges);
        Assert.Equal(1, Reread("MaxLevels"));
        // When Replace is what fails, the temporary file has already been written and must be
        // cleared away.
        Assert.Empty(TemporaryFiles());
        Assert.Equal($"Could not save settings to {FilePath} ({reason}); this run keeps the changes, and the next save tries again.",
            Assert.Single(Warnings).Text);

        files.Fault = null;
        // Saving an unrelated key is enough to carry the waiting MaxLevels and Invert to disk with
        // it.
        settings.SetFloat("Sensitivity", 2f);

        Assert.False(settings.HasUnsavedChanges);
        var reread = new StoredSettings(Dir);
        Assert.Equal(3, reread.GetInt("MaxLevels"));
        Assert.True(reread.GetBool("Invert"));
        Assert.Equal(2f, reread.GetFloat("Sensitivity"));
        Assert.Equal(0.5f, reread.GetFloat("Volume"));
        Assert.Contains(Log.Lines, l => l.Text == $"Saved settings to {FilePath}: what the earlier saves could not write is on disk now.");
        Assert.Empty(TemporaryFiles());
    }

    [Fact]
    public void A_new_reason_for_failing_is_said_again()
    {
        var settings = Open(files);
        files.Fault = Failing(FileOperation.Write, new IOException("No space left on device"));
        settings.SetInt("MaxLevels", 1);
        settings.SetInt("MaxLevels", 2);
        // Three saves fail but only two reasons occur: the repeated full disk is said once, the
        // busy file once more.
        files.Fault = Failing(FileOperation.Replace, new IOException("Device or resource busy"));
        settings.SetInt("MaxLevels", 3);

        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void A_save_writes_a_temporary_file_renames_it_over_the_old_one_then_flushes_the_folder()
    {
        var settings = Open(files);
        settings.SetInt("MaxLevels", 1);

        // Whatever the save does before its first write, such as reading the file, is left out of
        // the order checked here.
        var save = files.Calls.SkipWhile(c => c.Operation != FileOperation.Write).ToList();
        // The order matters: the full text is written before it takes the old file's place, and
        // the folder is flushed last so that the rename itself outlasts a power cut.
        Assert.Equal([FileOperation.Write, FileOperation.Replace, FileOperation.FlushFolder], save.Select(c => c.Operation));
        // The temporary file sits beside the target, which keeps the rename within one file
        // system.
        Assert.StartsWith(FilePath + ".", save[0].Path);
        Assert.EndsWith(".tmp", save[0].Path);
        Assert.Equal(FilePath, save[1].Path);
        Assert.Equal(Dir, save[2].Path);
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_still_keeps_the_save_and_says_so_once()
    {
        var settings = Open(files);
        files.Fault = Failing(FileOperation.FlushFolder, new IOException("Input/output error"));

        settings.SetInt("MaxLevels", 1);
        settings.SetInt("MaxLevels", 2);

        // The flush comes after the rename, so the file already holds 2 and nothing counts as
        // unsaved; the two failed flushes share one warning.
        Assert.Equal(2, Reread("MaxLevels"));
        Assert.False(settings.HasUnsavedChanges);
        Assert.Contains("could not be flushed (Input/output error)", Assert.Single(Warnings).Text);
    }

    [Fact]
    public void A_broken_file_that_cannot_be_kept_aside_is_never_written_over()
    {
        File.WriteAllText(FilePath, "{ broken");
        // The broken text can be neither read nor moved away, so the file must stay as it is and
        // the 2 set below lives in memory only.
        files.Fault = Failing(FileOperation.MoveAside, new IOException("Read-only file system"));

        var settings = Open(files);
        settings.SetInt("MaxLevels", 2);

        Assert.Equal("{ broken", File.ReadAllText(FilePath));
        Assert.Contains("nor kept aside", Assert.Single(Warnings).Text);
        Assert.Equal(2, settings.GetInt("MaxLevels"));
    }
}
