/*
 * Checks that ordinary play puts nothing on the managed heap. It sets up a walking, aiming
 * commando with its camera, a wall, a trigger zone and an agent that chases it over a baked grid,
 * then measures a stretch of frames.
 */
using System.Numerics;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Tests.Physics;

namespace Tenfold.Platform.Tests.Characters;

[Collection(AllocationMeasurements.Name)]
public sealed class SteadyPlayAllocationTests
{
    [Fact]
    public void WalkingTurningAndChasingFramesAllocateNothing()
    {
        var (s, controller, input, legs) = ThirdPersonControllerTests.Commando();
        s.Box("wall", new Vector3(0f, 1.5f, 12f), new Vector3(8f, 3f, 0.5f));
        s.Trigger("zone", new Vector3(0f, 1f, 4f), new Vector3(6f, 2f, 6f));
        var camera = s.Scene.Create("camera").AddComponent<CameraRig>(r => r.Controller = controller);
        var grid = new NavGrid(s.World);
        s.Host.SetService(grid);
        grid.Bake(area: new Tenfold.Platform.Physics.Bounds(new Vector3(-30f, -1f, -30f), new Vector3(30f, 5f, 30f)));
        var chaser = s.Walker("chaser", new Vector3(-10f, 0f, 20f)).SceneObject.AddComponent<NavAgent>();
        (legs.Vertical, legs.InputMagnitude) = (0.5f, 1f);
        input.IsAiming = true;

        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Turns for 20 frames each way, so the view keeps moving but comes back to its
                // start every 40 frames.
                input.ViewX = i % 40 < 20 ? 0.02f : -0.02f;
                input.ViewY = i % 30 < 15 ? 0.01f : -0.01f;
                chaser.SetDestination(controller.Transform.Position);
                s.Host.Frame(1f / 60f);
            }
        }

        // Four seconds unmeasured first, so that one-time allocations on first use are not
        // counted.
        Play(240);
        var allocated = AllocationMeter.Least(() => Play(240));

        Assert.Equal(0, allocated);
        // These two show that aiming and chasing were really running, not idle, while nothing was
        // allocated.
        Assert.True(camera.AimBlend > 0.99f);
        Assert.True(chaser.HasPath);
    }
}
