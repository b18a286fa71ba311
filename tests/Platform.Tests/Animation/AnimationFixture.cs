/*
 * Gives the animation tests a common setup: a host with a fixed seed, a small rig with one drawn
 * part, and animators attached to such rigs. A test builds an animator, sets its parameters, lets
 * time pass with Run, then reads the animator or counts the warnings logged.
 */
using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Animation;

/// <summary>A strict headless host with a draw list, and a two-joint rig to pose.</summary>
internal sealed class AnimationFixture
{
    /// <summary>
    /// The step Run advances by, so Run(0.5f) takes about 30 frames.
    /// </summary>
    public const float Frame = 1f / 60f;

    public AnimationFixture()
    {
        Host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        // Only the echo is turned off; Warnings still counts from the log's lines.
        Host.Log.Echo = null;
        Draws = Host.AddSystem(new DrawList());
    }

    public GameHost Host { get; }
    public DrawList Draws { get; }

    public static Skeleton TwoJoints()
    {
        // Hips comes first because Arm needs the value Add returns for it as its parent.
        var skeleton = new Skeleton();
        var hips = skeleton.Add("Hips", -1, new Vector3(0, 1, 0));
        skeleton.Add("Arm", hips, new Vector3(0.5f, 0.5f, 0));
        return skeleton;
    }

    public Rig BuildRig(string name = "Figure")
    {
        var owner = Host.Scene.Create(name);
        var rig = Rig.Build(owner, TwoJoints());
        // Joint 1 is the Arm, so this index depends on the order in TwoJoints.
        rig.AddPart(1, "ArmPart", PrimitiveMesh.Box, Color.White, new Vector3(0.2f, 1f, 0.2f), new Vector3(0, -0.5f, 0));
        return rig;
    }

    public Animator BuildAnimator(AnimatorParameters parameters, IPoseLogic? logic = null)
    {
        // Each call builds a new rig, so two animators in one test never pose the same joints.
        var rig = BuildRig();
        return rig.SceneObject.AddComponent<Animator>(a =>
        {
            a.Parameters = parameters;
            a.Rig = rig;
            a.PoseLogic = logic;
        });
    }

    public void Run(float seconds) => Host.Advance(seconds, Frame);

    public int Warnings(string fragment) =>
        Host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));
}
