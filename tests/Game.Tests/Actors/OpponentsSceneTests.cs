/*
 * Plays the whole showcase scene without a display for 14 seconds at thirty frames a second, then
 * checks what happened on the way and how it ended. It uses a real headless host instead of the
 * arena, so the class itself restores the static MainGameInfo values before and after.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Showcase;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Tests.Actors;

public sealed class OpponentsSceneTests : IDisposable
{
    public OpponentsSceneTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void The_opponents_scene_plays_out_shots_cover_a_burning_truck_a_runner_and_the_gunships_departure()
    {
        var host = GameServices.CreateHeadless(new ScriptedInputDevice());
        host.Log.Echo = null;
        host.Director.LoadNow(OpponentsScene.Index);
        host.Frame(1f / 30f);
        var soldiers = Find<AIBehaviour>(host.Scene);
        var commando = host.Scene.Find("Commando")!.Transform;
        // Tracers are gathered over the whole run; the set counts one that lives for several
        // frames only once.
        var tracers = new HashSet<SceneObject>();
        var crouched = false;

        while (host.Clock.Time < 14f)
        {
            host.Frame(1f / 30f);
            foreach (var o in host.Scene.Objects)
                if (o.Name == "BulletLine") tracers.Add(o);
            // Latches: one crouched soldier in any frame is enough, even if he stands again by the
            // end.
            crouched |= soldiers.Any(s => s.GetComponent<Animator>()!.GetBool(SoldierAnimator.Crouch));
        }

        Assert.True(tracers.Count > 30, $"{tracers.Count} tracers");
        Assert.True(crouched);
        Assert.True(Find<MilitaryVehicleBehaviour>(host.Scene).Single().Destroyed);
        var runner = soldiers.Single(s => s.aiLevel == AILevel.Normal);
        // The runner stops once within thirty units of the commando, so he ends near that mark.
        Assert.InRange(Vector3.Distance(runner.Transform.Position, commando.Position), 26f, 30.5f);
        var gunship = Find<GunshipBehaviour>(host.Scene).Single();
        Assert.True(gunship.Flying);
        Assert.True(gunship.Transform.Position.Y > 5f);
        Assert.Empty(host.Errors);
    }

    private static List<T> Find<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        scene.FindComponents(found);
        return found;
    }
}
