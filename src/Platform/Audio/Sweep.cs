namespace Tenfold.Platform.Audio;

/// <summary>A frequency that glides from one value to another over a signal; a plain number is a constant.</summary>
public readonly record struct Sweep(float From, float To, SweepCurve Curve = SweepCurve.Exponential)
{
    public static implicit operator Sweep(float constant) => new(constant, constant);

    public static Sweep Exp(float from, float to) => new(from, to, SweepCurve.Exponential);

    public static Sweep Linear(float from, float to) => new(from, to, SweepCurve.Linear);

    /// <summary>The frequency at a fraction 0..1 of the way through.</summary>
    public float At(float fraction)
    {
        var t = Math.Clamp(fraction, 0f, 1f);
        if (From == To) return From;
        if (Curve == SweepCurve.Exponential && From > 0f && To > 0f)
            return From * MathF.Pow(To / From, t);
        return From + (To - From) * t;
    }
}
