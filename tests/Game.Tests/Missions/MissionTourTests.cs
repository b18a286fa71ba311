/*
 * Runs the mission tour headless and checks, place by place, that the scene's lighting and its
 * number of active soldiers agree with that mission's catalogue entry.
 */
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Content.MissionLayouts.Tour;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.MissionLayouts;

public sealed class MissionTourTests : IDisposable
{
    /// <summary>
    /// The mission state is static, so it is put back for the tests that follow.
    /// </summary>
    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void The_tour_shows_each_place_in_turn_with_only_its_own_people_and_light()
    {
        var host = GameServices.CreateHeadless(new ScriptedInputDevice());
        host.Log.Echo = null;
        host.Director.LoadNow(MissionTourScene.Index);
        var tour = host.Scene.FindComponent<MissionTour>()!;
        // One place lasts FramesPerView frames for each of its views.
        var perPlace = tour.FramesPerView * tour.Views.Length;
        for (var place = 0; place < Missions.Count; place++)
        {
            for (var f = 0; f < perPlace; f++) host.Frame(1f / 30f);
            // Read after the place's last frame, before the tour moves on.
            Assert.Equal(place, tour.Showing);
            Assert.Equal(MissionCatalog.All[place].Lighting.SkyTop, RenderWorld.Of(host).Lighting.SkyTop);
            var soldiers = new List<AIBehaviour>();
            host.Scene.FindComponents(soldiers);
            // Inactive soldiers are found too, so they are filtered out before counting.
            var shownSoldiers = soldiers.Count(s => s.SceneObject.ActiveInHierarchy);
            Assert.Equal(MissionCatalog.All[place].Opponents.Count(o => o.Kind == OpponentKind.Soldier), shownSoldiers);
        }
        Assert.Empty(host.Errors);
    }
}
