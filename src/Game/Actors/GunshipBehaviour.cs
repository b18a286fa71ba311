using System.Numerics;
using GlobalInfo;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Actors;

/// <summary>
/// The helicopter that takes the commando home: 5 s after the mission is won it starts its rotors,
/// climbs to height 30 and then flies straight on for as long as the scene lasts.
/// </summary>
public sealed class GunshipBehaviour : Component
{
    public const float LiftOffDelay = 5f;
    public const float CruiseHeight = 30f;
    public const float ClimbSpeed = 5f;
    public const float CruiseSpeed = 15f;
    public const float TopRotorRate = 30f;

    private bool startFlag;
    private bool delayFlag;
    private float maxSpeed = 5f;

    public Transform back_Motor = null!;
    public Transform top_Motor = null!;

    internal bool Flying => delayFlag;

    /// <summary>Rotor spin in radians per second.</summary>
    internal float RotorRate => maxSpeed;

    protected override void OnFrame()
    {
        if (MainGameInfo.levelComplete && !startFlag)
        {
            startFlag = true;
            StartSequence(DelayAction());
        }
        if (!delayFlag) return;

        var dt = Time.DeltaTime;
        var step = Transform.Position.Y > CruiseHeight
            ? Transform.Forward * (dt * CruiseSpeed)
            : Transform.Up * (dt * ClimbSpeed);
        Transform.Position += step;

        Spin(back_Motor, Vector3.UnitX, dt * maxSpeed);
        Spin(top_Motor, Vector3.UnitY, dt * maxSpeed);
        maxSpeed += (TopRotorRate - maxSpeed) * Math.Clamp(dt, 0f, 1f);
    }

    private IEnumerator<Wait> DelayAction()
    {
        yield return Wait.Seconds(LiftOffDelay);
        delayFlag = true;
        var engine = GetComponent<AudioSource>();
        if (engine is not null) engine.Enabled = true;
    }

    /// <summary>Turns a rotor about one of its own axes.</summary>
    private static void Spin(Transform rotor, Vector3 localAxis, float radians) =>
        rotor.LocalRotation *= Quaternion.CreateFromAxisAngle(localAxis, radians);
}
