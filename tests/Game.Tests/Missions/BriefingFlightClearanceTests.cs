using System.Numerics;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.State;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>
/// A briefing camera that passes through a roof or a vehicle shows one flat colour for a moment:
/// along the whole flight it keeps clear of every solid and every drawn box of its mission.
/// </summary>
public sealed class BriefingFlightClearanceTests
{
    private const int Samples = 400;

    /// <summary>Enough to keep the near plane (0.3 ahead, about as wide) out of a surface the camera skims.</summary>
    private const float Clearance = 1f;

    // The walls at the bounds are not drawn: a camera outside them sees through them.
    private const int Seen = ~(1 << Layers.AimIgnore);

    [Theory]
    [MemberData(nameof(MissionFilesContentTests.Indices), MemberType = typeof(MissionFilesContentTests))]
    public void The_briefing_camera_never_enters_a_solid_or_a_drawn_shape(int index)
    {
        using var fx = new FilledSlotFixture(index);
        fx.SwitchOn();
        var flight = fx.Slot.BriefingCamera.SceneObject.GetComponent<CameraFlight>()!;
        var shapes = new List<MeshRenderer>();
        fx.Host.Scene.FindComponents(shapes);
        var drawn = shapes.Where(r => r.IsActiveAndEnabled).ToList();

        for (var s = 0; s <= Samples; s++)
        {
            var at = flight.At(s / (float)Samples).Position;
            var solids = fx.Physics.OverlapSphere(at, Clearance, Seen);
            Assert.True(solids.Length == 0, $"at {s * 100f / Samples:0.#} % of the flight, {at} is within {Clearance} of {solids.FirstOrDefault()?.SceneObject.Name}");
            var inside = drawn.FirstOrDefault(r => Inside(r, at));
            Assert.True(inside is null, $"at {s * 100f / Samples:0.#} % of the flight, {at} is inside the drawn {inside?.SceneObject.Name}");
        }
    }

    // Within the primitive's unit box: the bounds of whatever shape it draws.
    private static bool Inside(MeshRenderer shape, Vector3 point)
    {
        if (!Matrix4x4.Invert(shape.DrawMatrix, out var toLocal)) return false;
        var local = Vector3.Transform(point, toLocal);
        var m = shape.DrawMatrix;
        var scale = new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
        var outside = Vector3.Max(Vector3.Zero, Vector3.Abs(local) - new Vector3(0.5f)) * scale;
        return outside.Length() < Clearance;
    }
}
