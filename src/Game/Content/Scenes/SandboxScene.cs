/*
 * Lays out the game's art in one scene so that it can be looked over without playing. Build places
 * light and ground, then the figures, machines, effects and scenery, and lastly the circling
 * camera. Figures run on lists of ShowStep: PoseShowcase applies a step once as it begins and
 * makes a fresh clone when the list starts again. Machines and effects are kept going by Blinker,
 * Spinner and Repeater components, while the scenery is built once, with one block per palette.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// The art sandbox: every figure cycling through its poses, the dog through its clips, the truck
/// blowing up and recovering, the gunship's rotors turning, every effect firing, and the scenery
/// kit in each palette around them, under a slowly circling camera. Start it with --scene sandbox.
/// </summary>
public static class SandboxScene
{
    public const int Index = 99;
    public const string Name = "sandbox";

    /// <summary>
    /// The one-at-a-time action flags of the commando. A step clears all of them but its own, so a
    /// flag used in CommandoSteps must be listed here or it is never set.
    /// </summary>
    private static readonly string[] Flags = ["IsMelee", "IsReload", "IsCrouchReload", "SwitchWeapon", "IsGrenade", "IsHit"];

    public static void Build(Scene scene)
    {
        var world = scene.Create("Sandbox");
        EnvironmentKit.Light(world, Palette.Desert);
        EnvironmentKit.Ground(scene.Create("Ground"), Palette.Desert, 320f);
        Figures(scene);
        Machines(scene);
        Effects(scene);
        Scenery(scene);

        var eye = scene.Create("Camera");
        eye.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 55f;
        });
        // At 5 degrees a second a full circle takes 72 seconds. The radius of 26 keeps the camera
        // well inside the scenery ring at 64.
        eye.AddComponent<OrbitingCamera>(o =>
        {
            o.Center = new Vector3(0f, 0f, 2f);
            o.Radius = 26f;
            o.Height = 9f;
            o.DegreesPerSecond = 5f;
            o.StartDegrees = 90f;
        });
    }

    private static void Figures(Scene scene)
    {
        Showcase(scene, "CommandoShow", new Vector3(-14f, 0f, 0f), CharacterArt.Commando, CommandoSteps());
        Showcase(scene, "SoldierShow", new Vector3(-7f, 0f, 0f), CharacterArt.Soldier, SoldierSteps());
        // Fired is a bool on this figure, so each step writes it; Death is a trigger and comes
        // last, because only the wrap to the first step brings a new clone.
        Showcase(scene, "GeneralShow", new Vector3(0f, 0f, 0f), CharacterArt.General,
        [
            new("idle", 2.5f, (a, _) => a.SetBool("Fired", false)),
            new("fired", 3f, (a, _) => a.SetBool("Fired", true)),
            new("death", 3.5f, (a, _) => a.SetTrigger("Death")),
        ]);
        Showcase(scene, "PresidentShow", new Vector3(7f, 0f, 0f), CharacterArt.President,
        [
            new("idle", 2.5f, (_, _) => { }),
            new("fired", 3f, (a, _) => a.SetTrigger("Fired")),
            new("dead", 3.5f, (a, _) => a.SetTrigger("Dead")),
        ]);
        scene.Create("DogShow").AddComponent<ClipShowcase>(c =>
        {
            c.Transform.Position = new Vector3(14f, 0f, 0f);
            c.Transform.Rotation = Angles.FromEuler(0f, -90f, 0f);
            c.Actor = DogArt.Dog;
            c.Clips = [("idleLookAround", 4f), ("run", 3f), ("standBite", 2.5f), ("death", 3f)];
        });
    }

    /// <summary>
    /// The showcase's own position is where the figure is cloned. PoseShowcase waits until it has
    /// both a figure and steps, then starts with step 0 on its first frame.
    /// </summary>
    private static void Showcase(Scene scene, string name, Vector3 at, Prefab figure, ShowStep[] steps) =>
        scene.Create(name).AddComponent<PoseShowcase>(p =>
        {
            p.Transform.Position = at;
            p.Figure = figure;
            p.Steps = steps;
        });

    /// <summary>
    /// One round lasts 24.4 seconds. "stand" uses only defaults, which ends the crouch before the
    /// melee; the swapped weapon stays in hand through "hit", until the next clone.
    /// </summary>
    private static ShowStep[] CommandoSteps() =>
    [
        Commando("idle", 2f),
        Commando("walk", 2f, move: 1f, v: 0.25f),
        Commando("run", 2f, move: 1f, v: 0.5f),
        Commando("strafe", 1.6f, move: 1f, h: 0.5f),
        Commando("back", 1.6f, move: 1f, v: -0.5f),
        Commando("aim up, shoot", 2f, aim: 30f, shoot: true),
        Commando("aim down, shoot", 1.6f, aim: -20f, shoot: true),
        Commando("reload", 1.3f, flag: "IsReload"),
        Commando("crouch", 1.5f, crouch: true),
        Commando("crouch walk", 1.8f, move: 1f, v: 0.5f, crouch: true),
        Commando("crouch reload", 1.3f, crouch: true, flag: "IsCrouchReload"),
        Commando("stand", 1f),
        Commando("melee", 1.3f, flag: "IsMelee"),
        Commando("grenade", 1.3f, flag: "IsGrenade"),
        Commando("switch", 0.8f, flag: "SwitchWeapon", swap: true),
        Commando("hit", 1.3f, flag: "IsHit"),
    ];

    /// <summary>
    /// Makes a step that writes every parameter it knows, with zero or false for those not named. A
    /// pose therefore never inherits movement, aim or crouch from the step before, and steps can be
    /// reordered freely, apart from the weapon swap.
    /// </summary>
    private static ShowStep Commando(string label, float seconds, float move = 0f, float v = 0f, float h = 0f, float aim = 0f,
        bool crouch = false, bool shoot = false, string? flag = null, bool swap = false) =>
        new(label, seconds, (a, root) =>
        {
            a.SetFloat("InputMagnitude", move);
            a.SetFloat("Vertical", v);
            a.SetFloat("Horizontal", h);
            a.SetFloat("VerAimAngle", aim);
            a.SetBool("IsCrouch", crouch);
            a.SetBool("IsShoot", shoot);
            // With no flag given nothing matches null, so all six are cleared.
            foreach (var f in Flags) a.SetBool(f, f == flag);
            foreach (var effect in new[] { "MuzzleFlash", "TracerLine" })
                SetAllActive(root, effect, shoot);
            if (swap)
            {
                // The weapons are looked up by name below the figure; if either is missing, the
                // swap is skipped.
                var m4 = root.Transform.FindBelow("M4")?.SceneObject;
                var ak = root.Transform.FindBelow("Ak47")?.SceneObject;
                if (m4 is not null && ak is not null)
                {
                    // A toggle, read from the M4's present state: if it is on, it goes off and the
                    // Ak47 comes on. It relies on the step being applied once, as a second call
                    // would swap back.
                    var toAk = m4.ActiveSelf;
                    m4.SetActive(!toAk);
                    ak.SetActive(toAk);
                }
            }
        });

    /// <summary>
    /// "dead" stands last so that the next round's clone brings the soldier back. "cover" appears
    /// on both sides of the reload, so IsCrouchReload is seen going on and off again.
    /// </summary>
    private static ShowStep[] SoldierSteps() =>
    [
        Soldier("unaware", 2f),
        Soldier("aware, shooting", 2.5f, aware: true, aim: 8f),
        Soldier("running", 2f, aware: true, speed: 40f),
        Soldier("cover", 1f, aware: true, crouch: true),
        Soldier("cover reload", 0.6f, aware: true, crouch: true, crouchReload: true),
        Soldier("cover", 0.9f, aware: true, crouch: true),
        Soldier("hit", 0.6f, aware: true, hit: true),
        Soldier("hit, other side", 0.6f, aware: true, hit1: true),
        Soldier("idle crouch", 2f, idleCrouch: true),
        Soldier("dead", 3f, dead: true),
    ];

    /// <summary>
    /// Like Commando, this writes all its parameters on each step, so what is left out is reset.
    /// </summary>
    private static ShowStep Soldier(string label, float seconds, float speed = 0f, bool aware = false, bool crouch = false,
        bool crouchReload = false, bool idleCrouch = false, bool hit = false, bool hit1 = false, bool dead = false, float aim = 0f) =>
        new(label, seconds, (a, root) =>
        {
            a.SetFloat("Speed", speed);
            a.SetBool("IsAware", aware);
            a.SetBool("Crouch", crouch);
            a.SetBool("IsCrouchReload", crouchReload);
            a.SetBool("IdleCrouch", idleCrouch);
            a.SetBool("IsHit", hit);
            a.SetBool("IsHit1", hit1);
            a.SetBool("IsDead", dead);
            a.SetFloat("VerAimAngle", aim);
            // The flash shows for an aware soldier who stands still, upright and alive. "running"
            // has speed 40 and shows none; both "hit" steps meet the test, so they show flash and
            // blood together.
            SetAllActive(root, "MuzzleFlash", aware && !crouch && !dead && speed == 0f);
            SetAllActive(root, "Blood", hit || hit1);
        });

    private static void Machines(Scene scene)
    {
        var truck = VehicleArt.Truck.Clone(scene, new Vector3(-20f, 0f, -20f), Angles.FromEuler(0f, 35f, 0f));
        truck.AddComponent<Blinker>(b =>
        {
            // The truck prefab must have a child named Explosion, or this fails while the scene is
            // being built.
            b.Target = truck.Transform.Find("Explosion")!.SceneObject;
            b.OnSeconds = 6f;
            b.OffSeconds = 3f;
        });

        var gunship = GunshipArt.Gunship.Clone(scene, new Vector3(18f, 0f, -24f), Angles.FromEuler(0f, -25f, 0f));
        // Two Spinners share the gunship, each turning its own rotor through Target. The top one
        // keeps the default axis and speed; the back one turns about X.
        gunship.AddComponent<Spinner>(s => s.Target = gunship.Transform.Find("Top_Motor"));
        gunship.AddComponent<Spinner>(s =>
        {
            s.Target = gunship.Transform.Find("Back_Motor");
            s.Axis = Vector3.UnitX;
            s.DegreesPerSecond = 1400f;
        });
    }

    private static void Effects(Scene scene)
    {
        var rack = scene.Create("MuzzleRack");
        rack.Transform.Position = new Vector3(-18f, 2f, 12f);
        var rifle = WeaponArt.M4(rack, 1.4f);
        // The Blinker sits on the rack and switches only the flash, so the rifle itself stays in
        // view.
        rack.AddComponent<Blinker>(b =>
        {
            b.Target = rifle.Flash;
            b.OnSeconds = 0.6f;
            b.OffSeconds = 0.6f;
        });

        // The last two numbers are the seconds between clones and the seconds each one lives.
        // Where the life is longer than the period, clones overlap.
        Repeat(scene, ImpactArt.ConcreteDust, new Vector3(-11f, 0.3f, 12f), 1.5f, ImpactArt.Life);
        Repeat(scene, ImpactArt.MetalSparks, new Vector3(-6f, 0.3f, 12f), 1.2f, ImpactArt.Life);
        Repeat(scene, ImpactArt.WoodSplinters, new Vector3(-1f, 0.3f, 12f), 1.4f, ImpactArt.Life);
        Repeat(scene, ImpactArt.BloodSplash, new Vector3(4f, 2.5f, 12f), 1.1f, ImpactArt.Life);
        Repeat(scene, ExplosionArt.Explosion, new Vector3(10f, 0.2f, 16f), 4f, ExplosionArt.Life);
        EffectArt.HealthPickup.Clone(scene, new Vector3(16f, 0f, 12f), Quaternion.Identity);

        // Cases lie 0.3 apart in two staggered lines, each turned 47 degrees further than the
        // last.
        for (var i = 0; i < 5; i++)
            EffectArt.CartridgeCase.Clone(scene, new Vector3(19f + i * 0.3f, 0.04f, 11.5f + (i % 2) * 0.25f), Angles.FromEuler(0f, i * 47f, 0f));
        EffectArt.TracerRound.Clone(scene, new Vector3(20f, 2.5f, 12f), Angles.FromEuler(0f, 90f, 0f));

        var tracer = scene.Create("TracerLine").AddComponent<LineEffect>(l =>
        {
            l.DashLength = 3f;
            l.DashSpeed = 90f;
            l.Thickness = 0.07f;
        });
        tracer.SetPoints(new Vector3(-22f, 3.5f, 18f), new Vector3(22f, 3.5f, 18f));
    }

    /// <summary>
    /// The first clone appears on the first frame, because Repeater starts with no wait left.
    /// </summary>
    private static void Repeat(Scene scene, Prefab effect, Vector3 at, float period, float life) =>
        scene.Create("Repeat " + effect.Name).AddComponent<Repeater>(r =>
        {
            r.Transform.Position = at;
            r.Effect = effect;
            r.Period = period;
            r.Life = life;
        });

    // One block of scenery for each palette, on a ring around the figures.
    private static void Scenery(Scene scene)
    {
        // One landmark per palette, taken by index: more than ten palettes would run past the end
        // and throw.
        string[] landmarks = ["building", "house", "tent", "tower", "container", "building", "house", "tower", "tent", "container"];
        for (var i = 0; i < Palette.All.Count; i++)
        {
            var palette = Palette.All[i];
            // The half step puts each block in the middle of its share of the circle; with ten
            // palettes the first stands at 18 degrees and the second at 54.
            var angle = (i + 0.5f) / Palette.All.Count * MathF.Tau;
            var centre = new Vector3(MathF.Cos(angle) * 64f, 0f, MathF.Sin(angle) * 64f);
            // Turns the block's +Z towards the middle of the ring. A block at (64, 0, 0) gets a
            // yaw of -90 degrees. Pieces with a larger local Z are thus nearer the figures, and
            // the landmark at -6 stands behind.
            var facing = Angles.FromEuler(0f, MathF.Atan2(-centre.X, -centre.Z) * Angles.Rad2Deg, 0f);
            var block = scene.Create("Block " + palette.Name);
            block.Transform.SetPositionAndRotation(centre, facing);

            // Raised by 0.02 so that the patch does not lie in the same plane as the large ground;
            // the road or railway below sits at 0.03, above both.
            Place(block, "Patch", palette, Vector3.Zero, 0f, (r, p) => EnvironmentKit.Ground(r, p, 30f)).Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
            Place(block, landmarks[i], palette, new Vector3(0f, 0f, -6f), 0f);
            Place(block, "wall", palette, new Vector3(-9f, 0f, 2f), 90f);
            Place(block, "sandbags", palette, new Vector3(0f, 0f, 7f), 0f);
            Place(block, "crate", palette, new Vector3(6f, 0f, 3f), 15f);
            // Sits on top of the crate before it, shifted and turned a little.
            Place(block, "crate", palette, new Vector3(6.4f, 2.2f, 3.2f), 40f);
            Place(block, "barrel", palette, new Vector3(8.5f, 0f, 5f), 0f);
            Place(block, "barrel", palette, new Vector3(9.6f, 0f, 4.2f), 0f);
            Place(block, "fence", palette, new Vector3(0f, 0f, 11f), 0f);
            Place(block, i % 2 == 0 ? "tree" : "pine", palette, new Vector3(-10f, 0f, -9f), 0f);
            Place(block, i % 2 == 0 ? "pine" : "tree", palette, new Vector3(11f, 0f, -8f), 0f);
            Place(block, "rock", palette, new Vector3(-6f, 0f, 8f), i * 30f);
            Place(block, "bush", palette, new Vector3(3f, 0f, 9f), 0f);
            for (var g = 0; g < 3; g++) Place(block, "tallGrass", palette, new Vector3(-3f + g * 1.8f, 0f, 9.5f + (g % 2)), g * 40f);
            // Blocks 0, 3, 6 and so on get the railway, the others the road.
            Place(block, i % 3 == 0 ? "railway" : "road", palette, new Vector3(0f, 0.03f, 16f), 90f);
        }
    }

    /// <summary>
    /// Creates a piece as a child of the block, so place and yaw are local and follow the block's
    /// turn. Without a build function, the piece name also selects what EnvironmentKit builds; with
    /// one, as for "Patch", it is just the object's name. The object is returned so that the caller
    /// can adjust it.
    /// </summary>
    private static SceneObject Place(SceneObject block, string piece, Palette palette, Vector3 at, float yaw,
        Func<SceneObject, Palette, EnvironmentPiece>? build = null)
    {
        var obj = block.Scene.Create(piece, block.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = Angles.FromEuler(0f, yaw, 0f);
        if (build is null) EnvironmentKit.Build(piece, obj, palette);
        else build(obj, palette);
        return obj;
    }

    /// <summary>
    /// Switches every object of exactly this name in the tree, the root included. The walk goes on
    /// below a match, and a name that is not found changes nothing.
    /// </summary>
    private static void SetAllActive(SceneObject root, string name, bool on)
    {
        if (root.Name == name) root.SetActive(on);
        foreach (var child in root.Transform.Children) SetAllActive(child.SceneObject, name, on);
    }
}
