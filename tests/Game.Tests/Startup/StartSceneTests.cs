/*
 * Checks how the text naming a start scene is resolved to an index among the scenes registered
 * with the host's director, and that the stress scene really fills the camera's view.
 */
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.Startup;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.Startup;

public class StartSceneTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own host and a scene
    /// registered in one test does not reach the next.
    /// </summary>
    private readonly Tenfold.Platform.Hosting.GameHost host = GameSetup.CreateHost(new LaunchOptions(), strict: true);

    [Theory]
    [InlineData("0", 0)]
    [InlineData("4", 4)]
    [InlineData("stress", RenderStressScene.Index)]
    [InlineData("STRESS", RenderStressScene.Index)]
    public void A_start_scene_is_named_by_index_or_by_name_in_any_case(string text, int expected)
    {
        Assert.True(GameScenes.TryResolve(host.Director, text, out var index, out _));
        Assert.Equal(expected, index);
    }

    [Fact]
    public void A_scene_registered_later_under_a_name_can_be_started_by_it()
    {
        // The scene is added after the host was created, so the lookup has to consult the
        // director's registrations, not a fixed list of names.
        host.Director.Register(950, "later", _ => { });

        Assert.True(GameScenes.TryResolve(host.Director, "later", out var index, out _));
        Assert.Equal(950, index);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("nowhere")]
    [InlineData("-1")]
    public void An_unknown_start_scene_is_refused_with_the_list_of_scenes(string text)
    {
        // "7" and "-1" are well-formed numbers, so parsing is not enough: the index must also
        // belong to a registered scene.
        Assert.False(GameScenes.TryResolve(host.Director, text, out _, out var error));
        Assert.Contains(text, error);
        Assert.Contains($"{RenderStressScene.Index} {RenderStressScene.Name}", error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void The_stress_scene_puts_two_thousand_primitives_in_view()
    {
        host.Director.LoadNow(RenderStressScene.Index);
        var camera = Camera.FindDrawing(host.Scene)!;
        var queue = new FrameQueue();

        queue.Collect(RenderWorld.Of(host), null, new ViewPoint(camera.Transform.Position, camera.FieldOfView, 720),
            new Frustum(camera.ViewMatrix * camera.ProjectionMatrix), null, includeStatics: false);

        // The grid's full size caps the count, and the lower limit leaves room for some primitives
        // to fall outside the frustum.
        Assert.InRange(queue.Visible, 1800, RenderStressScene.Columns * RenderStressScene.Rows);
    }
}
