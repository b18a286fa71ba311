/*
 * Fires tracers down +Z through a real physics world and checks which impact each leaves, what it
 * flies through and when it expires. The impact prefabs are empty objects named after a surface,
 * so Impacts can read the outcome from the scene by name. A test puts up its walls, calls Fire,
 * then passes game time on the rig.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Player;

public sealed class BulletLineTests : IDisposable
{
    private const float WallZ = 30f;
    private readonly CommandoTestRig rig = new();
    private readonly Prefab tracer = BulletLinePrefab.Create(
        new Prefab("concrete", _ => { }), new Prefab("wood", _ => { }), new Prefab("metal", _ => { }));

    public BulletLineTests() => rig.Frame();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    private IEnumerable<SceneObject> Impacts =>
        rig.Host.Scene.Objects.Where(o => o.Name is "concrete" or "wood" or "metal");

    /// <summary>
    /// z is the near face, the one the tracer meets: the box centre is set back by half the
    /// thickness, so z = 30 with thickness 0.05 is centred at 30.025.
    /// </summary>
    private void Wall(string tag, float z, float thickness = 0.05f) =>
        rig.Ground(new Vector3(0f, 2f, z + thickness * 0.5f), new Vector3(6f, 6f, thickness), tag);

    /// <summary>Clones a tracer at the origin looking down +Z and gives it the soldier's one-step push.</summary>
    private SceneObject Fire()
    {
        var round = tracer.Clone(rig.Host.Scene, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        round.GetComponent<RigidBody>()!.AddForce(Vector3.UnitZ * 3000f, ForceMode.Force);
        return round;
    }

    [Theory]
    [InlineData(Tags.Sand, "concrete", 0.05f)]
    [InlineData(Tags.Wood, "wood", 0.05f)]
    [InlineData(Tags.Metal, "metal", 0.05f)]
    [InlineData(Tags.Metal, "metal", 1f / 3f)] // a long frame runs many steps; the thin wall is still met
    public void A_tracer_leaves_the_surfaces_impact_at_its_tip_and_goes(string tag, string impact, float frameTime)
    {
        Wall(tag, WallZ);
        var round = Fire();

        rig.Pass(1f, frameTime);

        var left = Assert.Single(Impacts);
        Assert.Equal(impact, left.Name);
        // Accepts z from 29.9 to 32.6, since the impact need not sit exactly on the near face at
        // 30.
        Assert.InRange(left.Transform.Position.Z, WallZ - 0.1f, WallZ + 2.6f);
        Assert.Equal(2f, left.Transform.Position.Y, 0.01f);
        Assert.Equal(Quaternion.Identity, left.Transform.Rotation);
        Assert.True(round.IsRemoved);
    }

    [Fact]
    public void A_tracer_flies_through_untagged_things_opponents_and_the_commando()
    {
        Wall(SceneObject.Untagged, 8f, 1f);
        Wall(Tags.AIPlayer, 14f, 1f);
        // The standing capsule spans roughly y = -0.05 to 3.85 here, so it lies across the
        // tracer's line at height 2.
        rig.Commando.Transform.Position = new Vector3(0f, 0f, 20f);
        Wall(Tags.Metal, WallZ);
        var round = Fire();

        rig.Pass(0.15f);
        Assert.False(round.IsRemoved);
        Assert.Empty(Impacts);

        rig.Pass(0.5f);
        Assert.Equal("metal", Assert.Single(Impacts).Name);
    }

    [Fact]
    public void A_tracer_that_strikes_nothing_goes_by_itself()
    {
        var round = Fire();

        // The two waits bracket the tracer's life, 0.1 s before it ends and 0.1 s after.
        rig.Pass(BulletLinePrefab.Life - 0.1f);
        Assert.False(round.IsRemoved);
        rig.Pass(0.2f);
        Assert.True(round.IsRemoved);
        Assert.Empty(Impacts);
    }
}
