/*
 * Holds the table of scenes, registers it with the SceneDirector and turns a command-line text
 * into a scene index. Register has to run before TryResolve can find these scenes, since the
 * lookup asks the director what exists; the table only supplies names for the error message.
 */
using System.Globalization;
using Tenfold.Game.Player.Demo;
using Tenfold.Game.Actors.Showcase;
using Tenfold.Game.Content.MissionLayouts.Tour;
using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Every scene of the game by index and name, and how a start scene is named on the command line.</summary>
public static class GameScenes
{
    public static readonly IReadOnlyList<SceneEntry> All = new SceneEntry[]
    {
        new(SceneIndex.Splash, SplashScene.Name, SplashScene.Build),
        new(SceneIndex.MainMenu, MainMenuScene.Name, MainMenuScene.Build),
        new(SceneIndex.MissionSelect, MissionSelectScene.Name, MissionSelectScene.Build),
        new(SceneIndex.Loading, LoadingScene.Name, LoadingScene.Build),
        new(SceneIndex.Mission, MissionScene.Name, MissionScene.Build),
        new(SandboxScene.Index, SandboxScene.Name, SandboxScene.Build),
        new(UiDemoScene.Index, UiDemoScene.Name, UiDemoScene.Build),
        new(RenderStressScene.Index, RenderStressScene.Name, RenderStressScene.Build),
        new(CommandoDemoScene.Index, CommandoDemoScene.Name, CommandoDemoScene.Build),
        new(OpponentsScene.Index, OpponentsScene.Name, OpponentsScene.Build),
        new(MissionTourScene.Index, MissionTourScene.Name, MissionTourScene.Build),
    };

    public static void Register(SceneDirector director)
    {
        foreach (var scene in All) director.Register(scene.Index, scene.Name, scene.Build);
    }

    /// <summary>A registered scene given by index or by name (any case).</summary>
    public static bool TryResolve(SceneDirector director, string text, out int index, out string? error)
    {
        // The name is tried first, so a scene whose name was all digits would win over the index
        // of the same number.
        var byName = director.IndexOf(text);
        if (byName is { } named)
        {
            index = named;
            error = null;
            return true;
        }
        // NumberStyles.None takes bare digits only, so "95" parses while "-1" or " 95" doesn't;
        // the number must also be registered.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out index) && director.IsRegistered(index))
        {
            error = null;
            return true;
        }
        // The parse may have left 0 or an unregistered number here, so a failure resets it.
        index = -1;
        // An index the director knows but the table lacks is listed as a bare number.
        var known = string.Join(", ", director.Indices.Select(i => All.Any(s => s.Index == i) ? $"{i} {All.First(s => s.Index == i).Name}" : $"{i}"));
        error = $"--scene {text}: no such scene (there are {known}).";
        return false;
    }
}
