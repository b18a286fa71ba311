using System.Globalization;
using Tenfold.Platform.Storage;

namespace Tenfold.Platform.Settings;

/// <summary>A number within a range, on steps of <see cref="Step"/> from <see cref="Min"/> (0 for any value).</summary>
public sealed class NumberSetting : TypedSetting<float>
{
    public NumberSetting(string key, float defaultValue, float min, float max, float step = 0f) : base(key, defaultValue)
    {
        if (!(min <= defaultValue && defaultValue <= max)) throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{key}: the default lies outside {min}..{max}.");
        Min = min;
        Max = max;
        Step = step;
    }

    public float Min { get; }
    public float Max { get; }
    public float Step { get; }

    /// <summary>Where the value lies in its range, 0 to 1: what a slider shows.</summary>
    public float Fraction
    {
        get => Max > Min ? (Value - Min) / (Max - Min) : 0f;
        set => Value = Min + Math.Clamp(value, 0f, 1f) * (Max - Min);
    }

    /// <summary>One step up or down (a twentieth of the range without steps).</summary>
    public void Nudge(int direction) => Value += direction * (Step > 0f ? Step : (Max - Min) / 20f);

    protected override float Load(StoredSettings store) => store.GetFloat(Key, Default);

    protected override void Write(StoredSettings store) => store.SetFloat(Key, Value);

    protected override float Fit(float candidate)
    {
        if (!float.IsFinite(candidate)) return Default;
        var v = Math.Clamp(candidate, Min, Max);
        if (Step > 0f) v = Math.Clamp(Min + MathF.Round((v - Min) / Step) * Step, Min, Max);
        // Steps of a tenth and such are not exact in binary: keep what the file will show.
        return (float)Math.Round(v, 4);
    }

    protected override bool TryParse(string text, out float parsed) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out parsed);

    protected override string Spell(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    protected override string Describe() =>
        Step > 0f ? $"a number from {Spell(Min)} to {Spell(Max)} in steps of {Spell(Step)}" : $"a number from {Spell(Min)} to {Spell(Max)}";
}
