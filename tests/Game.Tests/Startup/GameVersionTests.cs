/*
 * Checks how a commit is read out of a version string, and that the main menu shows the version
 * number in its corner. Only the menu test needs a running game, which it drives through
 * GameDriver.
 */
using Tenfold.Game.State;
using Tenfold.Game.Startup;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Startup;

public sealed class GameVersionTests
{
    [Theory]
    [InlineData("1.2.0+0123abcdef4567890", "0123abc")]
    [InlineData("1.2.0+abc", "abc")]
    [InlineData("1.2.0", null)]
    [InlineData("1.2.0+", null)]
    [InlineData("1.2.0-beta+local.build", null)]
    public void The_commit_is_taken_from_the_build_metadata_only_when_it_is_one(string informational, string? commit)
    {
        // A commit is cut to seven characters: 0123abcdef4567890 gives 0123abc, while the shorter
        // abc stays whole and local.build gives null.
        Assert.Equal(commit, GameVersion.Commit(informational));
    }

    [Fact]
    public void The_main_menu_shows_the_build_version_in_its_lower_right_corner()
    {
        using var game = new GameDriver(0.05f).Load(SceneIndex.MainMenu).Frames(1);
        var label = game.Find("version");
        var screen = game.Host.Screen;
        var r = label.GetComponent<RectLayout>()!.Rect;

        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Number);
        Assert.Equal($"v{GameVersion.Number}", label.GetComponent<Label>()!.Text);
        // The label's right edge and its top edge must both lie in the last tenth of the screen.
        Assert.True(r.X + r.Width > screen.Width * 0.9f && r.Y > screen.Height * 0.9f, $"the version sits at {r.X},{r.Y}");
    }
}
