using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.MissionLayouts.Tour;

/// <summary>
/// A look at the ten places as their files build them, one after another, each seen along its
/// briefing flight while everyone in it holds still. Frames, not seconds, pace it, so a run of a
/// set number of frames always ends on the same mission and view. Start it with --scene missions.
/// </summary>
public static class MissionTourScene
{
    public const int Index = 95;
    public const string Name = "missions";

    public static void Build(Scene scene)
    {
        MainGameInfo.Reset();
        MainGameInfo.pauseFlag = true;
        var files = new MissionFiles();
        var commando = scene.Create("Commando Stand-in");
        commando.Tag = Tags.MainPlayer;
        CharacterArt.BuildCommando(commando);

        var places = new MissionSlot[Missions.Count];
        for (var i = 0; i < places.Length; i++)
        {
            var root = scene.Create($"Mission {i + 1}");
            places[i] = new MissionSlot
            {
                Index = i,
                Scene = scene,
                Environment = scene.Create("environment", root.Transform),
                Group = scene.Create("opponents", root.Transform),
                Start = scene.Create("start", root.Transform).Transform,
                // The tour's camera follows the flights itself; this one only takes the flight's keys.
                BriefingCamera = scene.Create("flight", root.Transform).Transform,
                Commando = commando.Transform,
            };
            files.Fill(places[i]);
            places[i].BriefingCamera.SceneObject.SetActive(false);
            places[i].Environment.SetActive(false);
            places[i].Group.SetActive(false);
        }

        var eye = scene.Create("Tour Camera");
        eye.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 55f;
        });
        eye.AddComponent<MissionTour>(t => t.Places = places);
    }
}
