using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tenfold-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { Echo = null };

    public StoredSettingsTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, StoredSettings.FileName);

    [Fact]
    public void An_absent_key_reads_as_the_default()
    {
        var settings = new StoredSettings(dir, log);
        Assert.Equal(0, settings.GetInt("MaxLevels"));
        Assert.Equal(7, settings.GetInt("MaxLevels", 7));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_set_value_survives_a_new_instance()
    {
        new StoredSettings(dir, log).SetInt("MaxLevels", 4);
        Assert.Equal(4, new StoredSettings(dir, log).GetInt("MaxLevels"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"MaxLevels\": \"four\"}")]
    [InlineData("{\"MaxLevels\": 4.5}")]
    [InlineData("{\"MaxLevels\": 99999999999}")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    [InlineData("{\"MaxLevels\": 3")]
    public void A_corrupt_file_reads_as_absent_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);

        var settings = new StoredSettings(dir, log);

        Assert.Equal(0, settings.GetInt("MaxLevels"));
        var aside = Assert.Single(Directory.GetFiles(dir, StoredSettings.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("kept it as"));

        settings.SetInt("MaxLevels", 2);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(2, new StoredSettings(dir, log).GetInt("MaxLevels"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n ")]
    public void An_empty_file_reads_as_absent(string content)
    {
        File.WriteAllText(FilePath, content);
        Assert.Equal(0, new StoredSettings(dir, log).GetInt("MaxLevels"));
    }

    [Fact]
    public void A_huge_file_is_not_read_and_is_kept_aside()
    {
        File.WriteAllText(FilePath, "{\"MaxLevels\": 3, \"pad\": \"" + new string('x', 200_000) + "\"}");

        Assert.Equal(0, new StoredSettings(dir, log).GetInt("MaxLevels"));
        Assert.Single(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_value_readable()
    {
        new StoredSettings(dir, log).SetInt("MaxLevels", 3);
        // What a crash between writing the temporary file and renaming it leaves behind.
        File.WriteAllText(FilePath + ".tmp", "{\"MaxLev");

        var reread = new StoredSettings(dir, log);

        Assert.Equal(3, reread.GetInt("MaxLevels"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        reread.SetInt("MaxLevels", 5);
        Assert.Equal(5, new StoredSettings(dir, log).GetInt("MaxLevels"));
    }

    [Fact]
    public async Task A_writer_killed_at_random_moments_leaves_the_old_or_the_new_value_never_neither()
    {
        const int kills = 12;
        var random = new Random(4711);
        new StoredSettings(dir, log).SetInt(SettingsWriterProcess.Key, 0);
        var stored = 0;
        var writes = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            var confirmed = stored;
            using var writer = SettingsWriterProcess.Start(dir, stored + 1);
            Assert.Equal(SettingsWriterProcess.Ready, await writer.StandardOutput.ReadLineAsync());
            var reading = Task.Run(() =>
            {
                while (writer.StandardOutput.ReadLine() is { } line) confirmed = int.Parse(line);
            });
            await Task.Delay(random.Next(2, 60));
            writer.Kill(entireProcessTree: true);
            await writer.WaitForExitAsync();
            await reading;

            var reread = new StoredSettings(dir, log);
            Assert.True(reread.HasKey(SettingsWriterProcess.Key), $"kill {kill}: the value is gone");
            var value = reread.GetInt(SettingsWriterProcess.Key);
            // The last write that returned, or the one under way when the writer died.
            Assert.InRange(value, confirmed, confirmed + 1);
            writes += value - stored;
            stored = value;
        }

        Assert.True(writes > kills, $"only {writes} writes in {kills} runs: the writer hardly wrote");
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_for_the_run_and_warns_once()
    {
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var settings = new StoredSettings(blocked, log);

        settings.SetInt("MaxLevels", 2);
        settings.SetInt("MaxLevels", 3);

        Assert.Equal(3, settings.GetInt("MaxLevels"));
        Assert.Single(log.Lines, l => l.Text.Contains("will not be kept"));
    }

    [Fact]
    public void In_memory_settings_never_touch_the_disk()
    {
        var settings = new StoredSettings(log);
        settings.SetInt("MaxLevels", 9);
        Assert.Equal(9, settings.GetInt("MaxLevels"));
        Assert.Null(settings.FilePath);
    }
}
