using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class FrustumTests
{
    private static Frustum ViewOf(Vector3 position, Vector3 euler)
    {
        var host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        var obj = host.Scene.Create("cam");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 100f; });
        return new Frustum(camera.ViewMatrix * camera.ProjectionMatrix);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]    // behind
    [InlineData(0f, 0f, -1.5f, 2f, true)]    // behind, but big enough to reach the near plane
    [InlineData(0f, 0f, 150f, 1f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)]   // straddles the far plane
    [InlineData(30f, 0f, 10f, 1f, false)]    // far off to the right
    [InlineData(-30f, 0f, 10f, 1f, false)]   // far off to the left
    [InlineData(0f, 20f, 10f, 1f, false)]    // above the view
    [InlineData(11f, 0f, 10f, 0.5f, true)]   // centre just past the right edge (10.26), radius reaches in
    [InlineData(12f, 0f, 10f, 0.5f, false)]  // a little further: wholly out
    public void A_box_is_kept_only_when_its_sphere_reaches_into_the_view(float x, float y, float z, float halfSize, bool kept)
    {
        var frustum = ViewOf(Vector3.Zero, Vector3.Zero);
        var sphere = BoundingSphere.OfUnitPrimitive(Matrix4x4.CreateScale(halfSize * 2f) * Matrix4x4.CreateTranslation(x, y, z));

        Assert.Equal(kept, frustum.Intersects(sphere));
    }

    [Fact]
    public void The_view_volume_turns_with_the_camera()
    {
        var frustum = ViewOf(new Vector3(0, 0, 0), new Vector3(0, 90, 0)); // looking along +X
        var ahead = new BoundingSphere(new Vector3(20, 0, 0), 1f);
        var formerlyAhead = new BoundingSphere(new Vector3(0, 0, 20), 1f);

        Assert.True(frustum.Intersects(ahead));
        Assert.False(frustum.Intersects(formerlyAhead));
    }

    [Fact]
    public void A_bounding_sphere_grows_with_the_largest_scale_axis()
    {
        var sphere = BoundingSphere.OfUnitPrimitive(
            Matrix4x4.CreateScale(1, 8, 2) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(1, 2, 3));

        Assert.Equal(8f * BoundingSphere.UnitPrimitiveRadius, sphere.Radius, 3);
        Assert.Equal(new Vector3(1, 2, 3), sphere.Center);
    }
}
