using System.Text.Json;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Tests.Storage;

public sealed class StoredSettingsTests : SettingsFolder
{
    [Fact]
    public void An_absent_key_reads_as_the_default_and_nothing_is_written()
    {
        var settings = Open();
        Assert.Equal(0, settings.GetInt("MaxLevels"));
        Assert.Equal(7, settings.GetInt("MaxLevels", 7));
        Assert.Equal(0.8f, settings.GetFloat("Volume", 0.8f));
        Assert.True(settings.GetBool("Invert", true));
        Assert.Equal("wasd", settings.GetString("Layout", "wasd"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Every_kind_of_value_survives_a_new_instance()
    {
        var settings = Open();
        settings.SetInt("MaxLevels", 4);
        settings.SetFloat("Volume", 0.35f);
        settings.SetBool("Invert", true);
        settings.SetString("Layout", "arrows \"left\"");

        var reread = Open();
        Assert.Equal(4, reread.GetInt("MaxLevels"));
        Assert.Equal(0.35f, reread.GetFloat("Volume"));
        Assert.True(reread.GetBool("Invert"));
        Assert.Equal("arrows \"left\"", reread.GetString("Layout"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Keys_it_does_not_know_keep_their_values_when_it_saves()
    {
        File.WriteAllText(FilePath, """{ "MaxLevels": 2, "Volume": 0.5, "Invert": true, "Name": "Kestrel", "Keys": { "fire": ["Mouse1", "RT"] } }""");

        Open().SetInt("MaxLevels", 3);

        using var saved = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        var root = saved.RootElement;
        Assert.Equal(3, root.GetProperty("MaxLevels").GetInt32());
        Assert.Equal("0.5", root.GetProperty("Volume").GetRawText());
        Assert.True(root.GetProperty("Invert").GetBoolean());
        Assert.Equal("Kestrel", root.GetProperty("Name").GetString());
        Assert.Equal("RT", root.GetProperty("Keys").GetProperty("fire")[1].GetString());
    }

    [Theory]
    [InlineData(null, 3, 3, true)]
    [InlineData(2, 3, 3, true)]
    [InlineData(3, 3, 3, false)]
    [InlineData(5, 3, 5, false)]
    [InlineData(-4, 0, 0, true)]
    public void A_raised_whole_number_never_goes_down_and_is_written_only_when_it_rises(int? stored, int raised, int after, bool written)
    {
        if (stored is { } value) File.WriteAllText(FilePath, $"{{\"MaxLevels\": {value}}}");
        var files = new ScriptedFileSystem();
        var settings = Open(files);

        settings.RaiseInt("MaxLevels", raised);

        Assert.Equal(after, settings.GetInt("MaxLevels"));
        Assert.Equal(after, Reread("MaxLevels"));
        Assert.Equal(written ? 1 : 0, files.Count(FileOperation.Replace));
        Assert.False(settings.HasUnsavedChanges);
    }

    [Fact]
    public void A_batch_saves_its_changes_once_when_it_ends()
    {
        var files = new ScriptedFileSystem();
        var settings = Open(files);

        using (settings.Batch())
        {
            settings.SetFloat("Volume", 0.2f);
            using (settings.Batch()) settings.SetBool("Invert", true);
            settings.RaiseInt("MaxLevels", 2);
            Assert.False(File.Exists(FilePath));
            Assert.True(settings.HasUnsavedChanges);
        }

        Assert.Equal(1, files.Count(FileOperation.Replace));
        var reread = Open();
        Assert.Equal(0.2f, reread.GetFloat("Volume"));
        Assert.True(reread.GetBool("Invert"));
        Assert.Equal(2, reread.GetInt("MaxLevels"));
    }

    [Fact]
    public void In_memory_settings_never_touch_the_disk()
    {
        var settings = new StoredSettings(Log);
        settings.SetInt("MaxLevels", 9);
        settings.RaiseInt("MaxLevels", 4);
        Assert.Equal(9, settings.GetInt("MaxLevels"));
        Assert.Null(settings.FilePath);
        Assert.False(settings.HasUnsavedChanges);
        Assert.Empty(Directory.GetFileSystemEntries(Dir));
    }
}
