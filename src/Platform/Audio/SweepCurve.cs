namespace Tenfold.Platform.Audio;

public enum SweepCurve
{
    /// <summary>Equal steps in hertz: sounds fast at the low end.</summary>
    Linear,

    /// <summary>Equal steps in musical pitch: the natural glide for drops and rises.</summary>
    Exponential,
}
