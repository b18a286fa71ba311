namespace Tenfold.Platform.Animation;

/// <summary>A named motion computed from time: looping ones repeat, the others hold their last pose.</summary>
public sealed class ProceduralClip
{
    private readonly PoseSampler sampler;

    public ProceduralClip(string name, float length, bool loop, PoseSampler sampler)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0.");
        Name = name;
        Length = length;
        Loop = loop;
        this.sampler = sampler;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public void Sample(float time, Pose pose)
    {
        var t = Loop ? time % Length : MathF.Min(time, Length);
        sampler(MathF.Max(0f, t), pose);
    }
}
