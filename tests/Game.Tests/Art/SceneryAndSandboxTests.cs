/*
 * Builds scenery, vehicles and the gunship and checks the structure the game relies on: ground
 * contact, colliders under the root, palette colours and named child objects. The last test loads
 * the sandbox scene through the director and lets its showcases play, so a pose that raises an
 * error or logs a warning fails here even without a test of its own.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;

namespace Tenfold.Game.Tests.Art;

public sealed class SceneryAndSandboxTests
{
    private readonly ArtFixture fx = new();

    /// <summary>
    /// One test case per piece name. The ground is left out, so the minimum height and ground
    /// contact checked below are not demanded of it.
    /// </summary>
    public static TheoryData<string> Pieces => new(EnvironmentKit.PieceNames.Where(n => n != "ground"));

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_stands_on_the_ground_in_every_palette_with_its_solids_inside_it(string piece)
    {
        foreach (var palette in Palette.All)
        {
            // A new root per palette keeps the measurements apart, although the earlier builds
            // stay in the same scene.
            var root = fx.Host.Scene.Create(piece);
            var built = EnvironmentKit.Build(piece, root, palette);
            var bounds = ModelBounds.Of(root);
            Assert.InRange(bounds.Min.Y, -0.1f, 0.1f);
            Assert.True(bounds.Size.Y > 0.05f);
            Assert.All(built.Solids, s => Assert.True(s.Transform.IsChildOf(root.Transform)));
            // The surface must be one of these three tags; a piece with a new surface needs its
            // tag added here.
            Assert.Contains(built.Surface, new[] { Tags.Sand, Tags.Wood, Tags.Metal });
        }
    }

    [Fact]
    public void Pieces_take_their_colours_from_the_palette()
    {
        var desert = fx.Host.Scene.Create("a");
        var snow = fx.Host.Scene.Create("b");
        EnvironmentKit.Wall(desert, Palette.Desert);
        EnvironmentKit.Wall(snow, Palette.Snow);
        Assert.Equal(Palette.Desert.Wall, desert.Transform.Find("Wall")!.SceneObject.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(Palette.Snow.Wall, snow.Transform.Find("Wall")!.SceneObject.GetComponent<MeshRenderer>()!.Color);
    }

    [Fact]
    public void An_unknown_piece_is_refused_by_name()
    {
        var e = Assert.Throws<ArgumentException>(() => EnvironmentKit.Build("castle", fx.Host.Scene.Create("x"), Palette.Forest));
        Assert.Contains("\"castle\"", e.Message);
        Assert.Equal(Palette.AirfieldNight, Palette.Named("Airfield Night"));
    }

    [Fact]
    public void A_vehicles_explosion_chars_the_wreck_and_switching_it_off_restores_it()
    {
        var truck = VehicleArt.Build(fx.Host.Scene.Create("Truck"));
        var hull = truck.Hull.GetComponent<MeshRenderer>()!;
        // The paint is read before the explosion is switched on, because the scorch changes the
        // renderer's colour in place.
        var paint = hull.Color;
        truck.Explosion.SetActive(true);
        fx.Run(0.1f);
        var scorch = truck.Explosion.GetComponent<Scorch>()!;
        // The burnt colour is a blend from the paint by the scorch's own amount, so tuning either
        // value does not break the test.
        Assert.Equal(Color.Lerp(paint, scorch.Burnt, scorch.Amount), hull.Color);
        Assert.NotEqual(paint, hull.Color);
        var fire = truck.Explosion.Transform.Find("Fire")!.Find("Flames")!.SceneObject.GetComponent<ParticleEffect>()!;
        Assert.True(fire.Emitting);
        truck.Explosion.SetActive(false);
        // No frame is run after switching off: the paint has to be back at once.
        Assert.Equal(paint, hull.Color);
    }

    [Fact]
    public void The_gunships_rotors_are_children_the_game_can_spin()
    {
        var ship = GunshipArt.Build(fx.Host.Scene.Create("Gunship"));
        Assert.Equal("Top_Motor", ship.TopMotor.Name);
        Assert.Equal("Back_Motor", ship.BackMotor.Name);
        Assert.True(ModelBounds.Of(ship.TopMotor).Size.X > 10f);
        // Turns the rotor as game code would, through its local rotation, and checks that it still
        // hangs under the ship.
        ship.BackMotor.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        Assert.True(ship.BackMotor.Transform.IsChildOf(ship.Root.Transform));
    }

    [Fact]
    public void The_sandbox_is_registered_by_name_and_plays_every_showcase_without_error()
    {
        // Registration has to come first, because the lookup by name only finds scenes the
        // director already knows.
        GameScenes.Register(fx.Host.Director);
        var index = fx.Host.Director.IndexOf("sandbox");
        Assert.Equal(SandboxScene.Index, index);
        fx.Host.Director.LoadNow(index!.Value);
        var seen = new HashSet<string>();
        var shows = new List<PoseShowcase>();
        // The showcases are collected once, after loading, and the same list is read on every
        // frame below.
        fx.Host.Scene.FindComponents(shows);
        // 1200 frames of a thirtieth of a second make 40 seconds of scene time, enough for the
        // late poses named below to come up.
        for (var i = 0; i < 30 * 40; i++)
        {
            fx.Host.Frame(1f / 30f);
            // The set keeps each pairing of object and pose once, however many frames it is shown
            // for.
            foreach (var s in shows) seen.Add(s.SceneObject.Name + ":" + s.Showing);
        }
        Assert.Contains("CommandoShow:crouch reload", seen);
        Assert.Contains("SoldierShow:dead", seen);
        Assert.Contains("PresidentShow:dead", seen);
        Assert.Empty(fx.Host.Errors);
        Assert.DoesNotContain(fx.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
