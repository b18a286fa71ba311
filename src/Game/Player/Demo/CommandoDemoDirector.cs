using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Player.Demo;

/// <summary>
/// Plays the commando through his repertoire the way the mission controller would: it writes the
/// movement and look values, casts the aiming ray from the screen centre, and sends the command
/// messages, one step after another, then starts again from the top.
/// </summary>
public sealed class CommandoDemoDirector : Component
{
    private const float AimReach = 200f;

    // Degrees of view a unit of touch drag gives in a second, through the look adapter and the rig.
    private const float DegreesPerLookUnit = 360f;

    private DemoStep[] steps = [];
    private int current = -1;
    private float stepTime;
    private Vector3 start;
    private Quaternion startTurn;

    public Commando Commando { get; set; } = null!;

    /// <summary>Put back at the start of every round, since the commando takes it on the way.</summary>
    public (Prefab Template, Vector3 At) Pickup { get; set; }

    private SceneObject? pickup;
    public Label Caption { get; set; } = null!;
    public Label Readout { get; set; } = null!;

    public SceneObject Player => Commando.Player;

    /// <summary>The look values are the touch drag of the frame loop: held here for the frames of a step.</summary>
    public float LookX { get; set; }

    public float LookY { get; set; }

    /// <summary>Tilts the view at about that many degrees a second (positive looks up).</summary>
    public void Pitch(float degreesPerSecond) => LookY = degreesPerSecond / DegreesPerLookUnit;

    public float Forward { get; set; }

    public float Sideways { get; set; }

    public bool Firing
    {
        get => MainGameInfo.shotPeriod;
        set
        {
            MainGameInfo.shotPeriod = value;
            Commando.Model.M4.Tracer.SetActive(value);
            Commando.Model.M4.Flash.SetActive(value);
        }
    }

    protected override void OnFirstFrame()
    {
        steps = CommandoDemoSteps.All;
        start = Player.Transform.Position;
        startTurn = Player.Transform.Rotation;
    }

    protected override void OnFrame()
    {
        if (current < 0 || stepTime >= steps[current].Seconds) Next();
        var step = steps[current];
        step.During?.Invoke(this, stepTime);
        stepTime += Time.DeltaTime;

        var dt = Time.DeltaTime;
        MainGameInfo.scrHor_Speed = Math.Clamp(LookX * dt * 3f, -1f, 1f);
        MainGameInfo.scrVer_Speed = Math.Clamp(LookY * dt * 3f, -1f, 1f);
        MainGameInfo.chVer_Speed = Forward;
        MainGameInfo.chHor_Speed = Sideways;
        if (!MainGameInfo.sitFlag) CastAimingRay();
        Readout.Text = $"health {MainGameInfo.health:0}   hidden {(MainGameInfo.inSecArea ? "yes" : "no")}   " +
                       $"aim {MainGameInfo.m4_vertAngle:+0;-0;0}°   crouched {(MainGameInfo.sitFlag ? "yes" : "no")}";
    }

    public void Send(string message) => Player.Send(message);

    private void Next()
    {
        if (current >= 0) steps[current].Leave?.Invoke(this);
        current = (current + 1) % steps.Length;
        stepTime = 0f;
        if (current == 0) Restart();
        Caption.Text = steps[current].Label;
        steps[current].Enter?.Invoke(this);
    }

    private void Restart()
    {
        LookX = LookY = Forward = Sideways = 0f;
        Firing = false;
        MainGameInfo.Reset();
        MainGameInfo.inSecArea = false;
        Commando.Behaviour.mainBlood.SetActive(false);
        Player.Transform.SetPositionAndRotation(start, startTurn);
        if (pickup is null || pickup.IsRemoved) pickup = Pickup.Template.Clone(Scene, Pickup.At, Quaternion.Identity);
    }

    // As the mission's frame loop does it: the point under the screen centre, or 200 units out.
    private void CastAimingRay()
    {
        var ray = Commando.Camera.ViewportCenterRay();
        var physics = Host.GetService<PhysicsWorld>();
        MainGameInfo.targetPos = physics.Raycast(ray, out var hit, float.PositiveInfinity, Layers.AimingRayMask)
            ? hit.Point
            : ray.GetPoint(AimReach);
        MainGameInfo.aimedPos = ray.GetPoint(AimReach);
    }
}
