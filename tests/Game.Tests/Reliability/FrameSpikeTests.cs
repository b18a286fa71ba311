using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>
/// A frame of a third of a second (the longest the clock hands out) in the middle of the moments
/// that depend on time most: a grenade in flight, a held burst, the once-a-second checks. Played in
/// the real mission scene, with a test wall put up in front of the commando.
/// </summary>
public sealed class FrameSpikeTests : IDisposable
{
    private const float Spike = 1f / 3f;
    private const float Smooth = 1f / 60f;
    private const float WallDistance = 14f;
    private const float WallThickness = 0.4f;

    private readonly GameDriver game = new(Smooth);
    private Vector3 aimAt;

    public void Dispose() => game.Dispose();

    private GameManager Manager => game.Get<GameManager>();

    private Transform Commando => Manager.mainCharacter.Transform;

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(15)]
    [InlineData(25)]
    public void A_grenade_bursts_once_on_the_near_side_of_a_wall_with_a_long_frame_anywhere_in_its_flight(int smoothFramesFirst)
    {
        StartMission(GameManager.GrenadeMission);
        HoldOpponentsOff();
        var (centre, ahead) = PutUpWall();
        Aim(centre);
        game.Frames(2);

        game.Device.Press(Key.G);
        var grenade = FramesUntil(() => Named("Grenade").FirstOrDefault(), limit: 0.7f);
        game.Device.Release(Key.G);
        var deepest = float.MinValue;
        for (var i = 0; i < smoothFramesFirst && !grenade.IsRemoved; i++) Step(Smooth, ref deepest, grenade, centre, ahead);
        Step(Spike, ref deepest, grenade, centre, ahead);
        var limit = game.Host.Clock.TimeExact + 3.0;
        while (!grenade.IsRemoved && game.Host.Clock.TimeExact < limit) Step(Smooth, ref deepest, grenade, centre, ahead);

        var face = -WallThickness / 2f + GrenadePrefab.Radius + 0.05f;
        Assert.True(grenade.IsRemoved, "the grenade never burst");
        Assert.True(deepest <= face, $"the grenade reached {deepest:0.00} past the wall's near face");
        var burst = Assert.Single(Bursts());
        Assert.True(Vector3.Dot(burst.Transform.Position - centre, ahead) <= face, $"it burst at {burst.Transform.Position}");
        Assert.True(burst.Transform.Position.Y >= GroundUnderCommando() - 0.1f, "it burst under the ground");
    }

    [Fact]
    public void A_grenade_thrown_at_the_ground_bursts_on_it_through_long_frames()
    {
        StartMission(GameManager.GrenadeMission);
        HoldOpponentsOff();
        var ground = GroundUnderCommando();
        Aim(Commando.Position + Commando.Forward * 9f);
        game.Frames(2);

        game.Device.Press(Key.G);
        var grenade = FramesUntil(() => Named("Grenade").FirstOrDefault(), limit: 0.7f);
        game.Device.Release(Key.G);
        var lowest = float.MaxValue;
        for (var t = 0; t < 12 && !grenade.IsRemoved; t++)
        {
            game.Host.Frame(Spike);
            if (!grenade.IsRemoved) lowest = MathF.Min(lowest, grenade.Transform.Position.Y);
        }

        Assert.True(grenade.IsRemoved, "the grenade never burst");
        Assert.True(lowest >= ground - 0.05f, $"the grenade sank to {lowest} under ground at {ground}");
        var burst = Assert.Single(Bursts());
        Assert.InRange(burst.Transform.Position.Y, ground - 0.1f, ground + 1f);
    }

    [Fact]
    public void A_held_burst_fires_at_most_one_round_and_ejects_at_most_one_case_a_frame_and_cases_stay_on_the_ground()
    {
        StartMission(GameManager.FirstMission);
        HoldOpponentsOff();
        var (centre, _) = PutUpWall();
        Aim(centre);
        game.Device.Press(MouseButton.Left);
        // Smooth frames with spikes and very short ones in between, for six seconds.
        float[] pattern = [Smooth, Smooth, Spike, 1f / 240f, Spike, Spike, Smooth, 1f / 240f, 1f / 240f, Spike];
        var spikesThatFired = 0;
        var lowestCase = float.MaxValue;
        for (var frame = 0; game.Host.Clock.TimeExact < 8.0; frame++)
        {
            var dt = pattern[frame % pattern.Length];
            var rounds = MainGameInfo.currentBulletCount;
            var cases = Named(CartridgeCasePrefab.Template.Name).Count();
            var impacts = Named("ConcreteImpact").Count();
            var firing = MainGameInfo.shotPeriod && !MainGameInfo.reloading;
            game.Host.Frame(dt);
            // Let go and press again after a reload, as a player would.
            if (!MainGameInfo.shotPeriod && !MainGameInfo.reloading) game.Device.Release(MouseButton.Left);
            else game.Device.Press(MouseButton.Left);

            var fired = rounds - MainGameInfo.currentBulletCount;
            if (MainGameInfo.currentBulletCount <= rounds) Assert.InRange(fired, 0, 1);
            Assert.True(Named(CartridgeCasePrefab.Template.Name).Count() - cases <= 1, $"more than one case in frame {frame}");
            Assert.True(Named("ConcreteImpact").Count() - impacts <= 1, $"more than one impact in frame {frame}");
            if (dt == Spike && firing && fired == 1) spikesThatFired++;
            foreach (var c in Named(CartridgeCasePrefab.Template.Name)) lowestCase = MathF.Min(lowestCase, AboveSurface(c.Transform.Position));
        }

        Assert.True(spikesThatFired >= 5, $"only {spikesThatFired} long frames fired");
        Assert.True(lowestCase >= -0.05f, $"a case sank {-lowestCase} under the surface it fell on");
    }

    [Fact]
    public void Long_frames_run_one_objectives_check_each_so_the_win_starts_a_second_after_the_group_is_found_empty()
    {
        StartMission(GameManager.FirstMission);
        var group = Manager.levelMembers[0].Transform;
        // Removals take effect at the end of the frame.
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.Remove();
        game.Frames(1);
        Assert.Equal(0, group.ChildCount);

        var found = FrameCountUntil(() => MainGameInfo.levelComplete);
        var won = FrameCountUntil(() => Manager.blackPanel.ActiveSelf);

        // A check runs once more than a second has gathered: the fourth frame of a third of a second.
        Assert.InRange(won, 3, 4);
        Assert.InRange(found, 1, 4);
        Assert.False(MainGameInfo.levelFail);
    }

    private int FrameCountUntil(Func<bool> condition)
    {
        for (var frames = 1; frames <= 20; frames++)
        {
            Aim(null);
            game.Host.Frame(Spike);
            if (condition()) return frames;
        }
        throw new TimeoutException("not within 20 long frames");
    }

    private void StartMission(int mission)
    {
        MainGameInfo.currentMission = mission;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
        game.Wait(0.2f);
        game.Click($"skip MISSION {mission + 1}");
        Assert.False(MainGameInfo.pauseFlag);
    }

    /// <summary>The height of the ground under the commando, as the aiming ray's layers see it.</summary>
    private float GroundUnderCommando()
    {
        var down = new Ray(Commando.Position + new Vector3(0f, 2f, 0f), -Vector3.UnitY);
        Assert.True(game.Host.GetService<PhysicsWorld>().Raycast(down, out var hit, 10f, Layers.AimingRayMask));
        return hit.Point.Y;
    }

    /// <summary>How far a point lies above the first surface found from a little over it down: below zero, it has sunk in.</summary>
    private float AboveSurface(Vector3 p)
    {
        var down = new Ray(p + new Vector3(0f, 0.6f, 0f), -Vector3.UnitY);
        return game.Host.GetService<PhysicsWorld>().Raycast(down, out var hit, 3f, Layers.AimingRayMask) ? p.Y - hit.Point.Y : float.PositiveInfinity;
    }

    /// <summary>Switches the opponents off (they stay in the group): their tracers and impacts would mix with the commando's.</summary>
    private void HoldOpponentsOff()
    {
        var group = Manager.levelMembers[MainGameInfo.currentMission].Transform;
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>A tall sand wall across the commando's view, some way ahead; its centre and the way it faces.</summary>
    private (Vector3 Centre, Vector3 Ahead) PutUpWall()
    {
        var ahead = Commando.Forward;
        var centre = Commando.Position + ahead * WallDistance + new Vector3(0f, 3f, 0f);
        var wall = game.Host.Scene.Create("test wall");
        wall.Tag = Tags.Sand;
        wall.Transform.SetPositionAndRotation(centre, Angles.LookRotation(ahead, Vector3.UnitY));
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(24f, 8f, WallThickness));
        return (centre, ahead);
    }

    /// <summary>Keeps the main camera on a point before each frame, as a player holding the aim would; null keeps the last.</summary>
    private void Aim(Vector3? at)
    {
        if (at is { } point) aimAt = point;
        Camera.FindMain(game.Host.Scene)!.Transform.LookAt(aimAt);
    }

    private void Step(float dt, ref float deepest, SceneObject grenade, Vector3 centre, Vector3 ahead)
    {
        Aim(null);
        game.Host.Frame(dt);
        if (!grenade.IsRemoved) deepest = MathF.Max(deepest, Vector3.Dot(grenade.Transform.Position - centre, ahead));
    }

    private SceneObject FramesUntil(Func<SceneObject?> find, float limit)
    {
        var start = game.Host.Clock.TimeExact;
        while (game.Host.Clock.TimeExact - start < limit)
        {
            Aim(null);
            game.Host.Frame(Smooth);
            if (find() is { } found) return found;
        }
        throw new TimeoutException($"not within {limit} s");
    }

    /// <summary>Grenade bursts: explosions of their own, not the ones vehicles carry inside.</summary>
    private IEnumerable<SceneObject> Bursts() => Named("Explosion");

    /// <summary>Live clones of a template by name: top-level objects only, since a clone's art may carry the same name.</summary>
    private IEnumerable<SceneObject> Named(string name) =>
        game.Host.Scene.Objects.Where(o => o.Name == name && !o.IsRemoved && o.Transform.Parent is null).ToList();
}
