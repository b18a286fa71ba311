namespace Tenfold.Platform.Animation;

public enum AnimatorParameterKind
{
    Float,
    Bool,
    /// <summary>A bool that the pose logic clears when it acts on it.</summary>
    Trigger,
}
