using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

/// <summary>Two copies of the game on one data folder, writers that die mid-save, and what they leave behind.</summary>
public sealed class StoredSettingsSharingTests : SettingsFolder
{
    [Fact]
    public void Two_copies_saving_in_turn_keep_the_higher_progress_and_each_others_keys()
    {
        var b = Open();
        var a = Open();

        a.RaiseInt("MaxLevels", 4);
        b.RaiseInt("MaxLevels", 2);
        Assert.Equal(4, Reread("MaxLevels"));
        Assert.Equal(4, b.GetInt("MaxLevels"));

        b.SetFloat("Volume", 0.3f);
        a.SetBool("Invert", true);
        b.RaiseInt("MaxLevels", 5);

        var reread = Open();
        Assert.Equal(5, reread.GetInt("MaxLevels"));
        Assert.Equal(0.3f, reread.GetFloat("Volume"));
        Assert.True(reread.GetBool("Invert"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Two_copies_saving_at_the_same_moment_never_collide_on_a_temporary_file()
    {
        const int saves = 200;
        var copies = new[] { Open(), Open() };
        using var start = new Barrier(copies.Length);

        Parallel.For(0, copies.Length, i =>
        {
            start.SignalAndWait();
            for (var n = 0; n < saves; n++) copies[i].SetInt("Copy" + i, n);
        });

        Assert.Empty(Warnings);
        Assert.All(copies, c => Assert.False(c.HasUnsavedChanges));
        Assert.Empty(TemporaryFiles());
        Assert.Empty(Directory.GetFiles(Dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_writer_that_died_is_removed_later_and_a_live_ones_is_not()
    {
        Open().SetInt("MaxLevels", 3);
        var dead = FilePath + ".4242-0badf00d.tmp";
        var live = FilePath + ".4343-00c0ffee.tmp";
        File.WriteAllText(dead, "{\"MaxLev");
        File.SetLastWriteTimeUtc(dead, DateTime.UtcNow - StoredSettings.StaleAfter - TimeSpan.FromMinutes(1));
        File.WriteAllText(live, "{\"MaxLevels\": 4}");

        var reread = Open();

        Assert.Equal(3, reread.GetInt("MaxLevels"));
        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(live));
    }

    [Fact]
    public async Task A_writer_killed_at_random_moments_leaves_the_old_or_the_new_value_never_neither()
    {
        const int kills = 12;
        var random = new Random(4711);
        Open().SetInt(SettingsWriterProcess.Key, 0);
        var stored = 0;
        var writes = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            var confirmed = stored;
            using var writer = SettingsWriterProcess.Start(Dir, stored + 1);
            Assert.Equal(SettingsWriterProcess.Ready, await writer.StandardOutput.ReadLineAsync());
            var reading = Task.Run(() =>
            {
                while (writer.StandardOutput.ReadLine() is { } line) confirmed = int.Parse(line);
            });
            await Task.Delay(random.Next(2, 60));
            writer.Kill(entireProcessTree: true);
            await writer.WaitForExitAsync();
            await reading;

            var reread = Open();
            Assert.True(reread.HasKey(SettingsWriterProcess.Key), $"kill {kill}: the value is gone");
            var value = reread.GetInt(SettingsWriterProcess.Key);
            // The last write that returned, or the one under way when the writer died.
            Assert.InRange(value, confirmed, confirmed + 1);
            writes += value - stored;
            stored = value;
        }

        Assert.True(writes > kills, $"only {writes} writes in {kills} runs: the writer hardly wrote");
        Assert.Empty(Directory.GetFiles(Dir, "*.corrupt-*"));
        Assert.DoesNotContain(Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_for_the_run_and_says_so_once()
    {
        var blocked = Path.Combine(Dir, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var settings = new StoredSettings(blocked, Log);

        settings.SetInt("MaxLevels", 2);
        settings.SetInt("MaxLevels", 3);

        Assert.Equal(3, settings.GetInt("MaxLevels"));
        Assert.StartsWith($"Could not save settings to {Path.Combine(blocked, StoredSettings.FileName)} (", Assert.Single(Warnings).Text);
    }
}
