using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Animation;

/// <summary>
/// A character made of primitive parts hung on a hierarchy of joint objects. It shows whatever
/// pose its driver (an <see cref="Animator"/> or a <see cref="ClipPlayer"/>) presents, blending
/// from the pose it last showed when asked to cross-fade. It has no frame call of its own.
/// </summary>
public sealed class Rig : Component
{
    private Transform[] joints = [];
    private Pose shown = new(0);
    private Pose fadeFrom = new(0);
    private float fadeLength;
    private float fadeTime;

    public Skeleton Skeleton { get; private set; } = new();

    /// <summary>The pose now on the joints.</summary>
    public Pose Shown => shown;

    public bool IsFading => fadeTime < fadeLength;

    /// <summary>Creates the joint objects under <paramref name="owner"/> and the rig component on it.</summary>
    public static Rig Build(SceneObject owner, Skeleton skeleton)
    {
        var rig = owner.AddComponent<Rig>();
        rig.Skeleton = skeleton;
        rig.joints = new Transform[skeleton.Count];
        for (var i = 0; i < skeleton.Count; i++)
        {
            var parent = skeleton.ParentOf(i) < 0 ? owner.Transform : rig.joints[skeleton.ParentOf(i)];
            var joint = owner.Scene.Create(skeleton.NameOf(i), parent);
            joint.Transform.LocalPosition = skeleton.PivotOf(i);
            rig.joints[i] = joint.Transform;
        }
        rig.shown = new Pose(skeleton.Count);
        rig.fadeFrom = new Pose(skeleton.Count);
        return rig;
    }

    public Transform Joint(int index) => joints[index];

    /// <summary>
    /// Hangs a primitive on a joint: a child object centred at <paramref name="centre"/> in the
    /// joint's space. The object is returned so the game can give it a collider of the same size.
    /// </summary>
    public SceneObject AddPart(int joint, string name, PrimitiveMesh mesh, Color color, Vector3 size, Vector3 centre,
        Quaternion? turn = null, bool castShadows = true)
    {
        var part = Scene.Create(name, joints[joint]);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalRotation = turn ?? Quaternion.Identity;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = color;
            r.Size = size;
            r.CastShadows = castShadows;
        });
        return part;
    }

    /// <summary>Blends from the pose now shown into whatever is presented next, over <paramref name="seconds"/>.</summary>
    public void CrossFade(float seconds)
    {
        fadeFrom.CopyFrom(shown);
        fadeLength = MathF.Max(0f, seconds);
        fadeTime = 0f;
    }

    /// <summary>Shows <paramref name="target"/>, part-way while a cross-fade runs, and advances the fade.</summary>
    public void Present(Pose target, float deltaTime)
    {
        if (IsFading)
        {
            fadeTime = MathF.Min(fadeLength, fadeTime + MathF.Max(0f, deltaTime));
            var t = fadeTime / fadeLength;
            shown.CopyFrom(fadeFrom);
            shown.BlendToward(target, t * t * (3f - 2f * t));
        }
        else
        {
            shown.CopyFrom(target);
        }
        Apply();
    }

    /// <summary>Shows <paramref name="target"/> at once, ending any cross-fade.</summary>
    public void Snap(Pose target)
    {
        fadeLength = fadeTime = 0f;
        shown.CopyFrom(target);
        Apply();
    }

    private void Apply()
    {
        for (var i = 0; i < joints.Length; i++)
        {
            var joint = joints[i];
            joint.LocalRotation = shown[i];
            if (Skeleton.ParentOf(i) < 0) joint.LocalPosition = Skeleton.PivotOf(i) + shown.RootOffset;
        }
    }
}
