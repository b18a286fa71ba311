using System.Diagnostics;
using System.Text;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

/// <summary>Whatever the settings file holds, or whatever stands in its place, the game starts and loses nothing it could keep.</summary>
public sealed class StoredSettingsFileTests : SettingsFolder
{
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("42")]
    [InlineData("\"MaxLevels\"")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    [InlineData("{\"MaxLevels\": 3")]
    public void A_file_that_is_no_JSON_object_is_kept_aside_and_the_game_starts_without_it(string content)
    {
        File.WriteAllText(FilePath, content);

        var settings = Open();

        Assert.Equal(0, settings.GetInt("MaxLevels"));
        var aside = Assert.Single(Directory.GetFiles(Dir, StoredSettings.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(Warnings);
        Assert.Contains($"{FilePath} could not be used", line.Text);
        Assert.Contains($"kept it as {aside}", line.Text);

        settings.SetInt("MaxLevels", 2);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(2, Reread("MaxLevels"));
    }

    [Theory]
    [InlineData("{\"MaxLevels\": 4, \"Volume\": 0.5}", 4)]
    [InlineData("{\"MaxLevels\": 4.0, \"Volume\": 0.5}", 4)]
    [InlineData("{\"MaxLevels\": 4e0, \"Volume\": 0.5}", 4)]
    [InlineData("\uFEFF{\"MaxLevels\": 4, \"Volume\": 0.5}", 4)]
    [InlineData("{\"MaxLevels\": \"four\", \"Volume\": 0.5}", 0)]
    [InlineData("{\"MaxLevels\": 4.5, \"Volume\": 0.5}", 0)]
    [InlineData("{\"MaxLevels\": 99999999999, \"Volume\": 0.5}", 0)]
    [InlineData("{\"MaxLevels\": null, \"Volume\": 0.5}", 0)]
    [InlineData("{\"MaxLevels\": [4], \"Volume\": 0.5}", 0)]
    [InlineData("{\"MaxLevels\": true, \"Volume\": 0.5}", 0)]
    public void A_bad_entry_is_dropped_with_a_line_naming_it_and_the_good_ones_stay(string content, int read)
    {
        File.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(content));

        var settings = Open();

        Assert.Equal(read, settings.GetInt("MaxLevels"));
        Assert.Equal(0.5f, settings.GetFloat("Volume"));
        Assert.Empty(Directory.GetFiles(Dir, "*.corrupt-*"));
        if (read == 4)
        {
            Assert.Empty(Warnings);
            return;
        }
        var line = Assert.Single(Warnings).Text;
        Assert.StartsWith($"Stored setting \"MaxLevels\" in {FilePath} is ", line);
        Assert.EndsWith("not a whole number; dropped it and used 0.", line);
    }

    [Fact]
    public void A_bad_entry_is_left_out_of_the_file_at_the_next_save_and_the_others_stay()
    {
        File.WriteAllText(FilePath, "{\"MaxLevels\": \"four\", \"Volume\": 0.5, \"Mode\": \"hard\"}");
        var settings = Open();
        Assert.Equal(0, settings.GetInt("MaxLevels"));

        settings.SetBool("Invert", true);

        var saved = File.ReadAllText(FilePath);
        Assert.DoesNotContain("MaxLevels", saved);
        Assert.Contains("\"Volume\": 0.5", saved);
        Assert.Contains("\"Mode\": \"hard\"", saved);
        Assert.Contains("\"Invert\": true", saved);
    }

    [Fact]
    public void A_bad_entry_another_copy_has_since_put_right_is_not_dropped()
    {
        File.WriteAllText(FilePath, "{\"MaxLevels\": \"four\"}");
        var settings = Open();
        Assert.Equal(0, settings.GetInt("MaxLevels"));
        new StoredSettings(Dir).SetInt("MaxLevels", 6);

        settings.SetBool("Invert", true);

        Assert.Equal(6, Reread("MaxLevels"));
        Assert.Equal(6, settings.GetInt("MaxLevels"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n ")]
    [InlineData("\uFEFF")]
    public void An_empty_file_reads_as_absent_and_is_written_over(string content)
    {
        File.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(content));
        var settings = Open();
        Assert.Equal(0, settings.GetInt("MaxLevels"));
        settings.SetInt("MaxLevels", 1);
        Assert.Equal(1, Reread("MaxLevels"));
    }

    public static TheoryData<string> NotRegularFiles => new() { "a named pipe", "a link to /dev/zero", "a link to a settings file", "a folder", "a file too large" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task Anything_but_a_regular_file_of_a_settings_size_is_refused_at_once_in_one_line_and_left_as_it_is(string what)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Place(what);
        var before = Describe();

        var clock = Stopwatch.StartNew();
        var opening = Task.Run(() => Open());
        var finished = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(finished == opening, $"{what}: opening the settings did not return");
        var settings = await opening;
        var took = clock.Elapsed;
        settings.SetInt("MaxLevels", 3);
        settings.SetInt("MaxLevels", 4);

        Assert.True(took < TimeSpan.FromSeconds(1), $"{what}: took {took.TotalMilliseconds:0} ms");
        var line = Assert.Single(Warnings).Text;
        Assert.StartsWith($"Stored settings file {FilePath} was not read: ", line);
        Assert.EndsWith("It will not be written over in this run: changes made now last until the game closes.", line);
        Assert.Equal(4, settings.GetInt("MaxLevels"));
        Assert.True(settings.HasUnsavedChanges);
        Assert.Equal(before, Describe());
        Assert.Empty(TemporaryFiles());
    }

    private void Place(string what)
    {
        switch (what)
        {
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "a link to a settings file":
                File.WriteAllText(FilePath + ".real", "{\"MaxLevels\": 2}");
                File.CreateSymbolicLink(FilePath, FilePath + ".real");
                break;
            case "a folder":
                Directory.CreateDirectory(FilePath);
                break;
            case "a file too large":
                File.WriteAllText(FilePath, "{\"MaxLevels\": 3, \"pad\": \"" + new string('x', StoredSettings.MaxFileBytes) + "\"}");
                break;
        }
    }

    // What stands at the file's place: its kind, where it leads and what it holds.
    private string Describe()
    {
        var info = new FileInfo(FilePath);
        if (Directory.Exists(FilePath)) return "folder";
        if (info.LinkTarget is { } target) return "link to " + target;
        return info.Length == 0 ? "empty or a pipe" : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(FilePath)));
    }
}
