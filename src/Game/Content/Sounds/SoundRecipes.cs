using Tenfold.Platform.Audio;

namespace Tenfold.Game.Content.Sounds;

/// <summary>
/// How each sound of the game is made. Every recipe has its own seed, so a sound never changes
/// between runs, and ends by normalising to a peak below full scale, so nothing clips.
/// </summary>
internal static class SoundRecipes
{
    public static AudioClip RifleShot()
    {
        var s = new Synth(11);
        var blast = s.Noise(0.45f).LowPass(Sweep.Exp(7000, 450)).Shape(Envelope.Percussive(0.001f, 0.38f));
        var crack = s.Noise(0.03f).HighPass(2500).Shape(Envelope.Percussive(0.0005f, 0.03f));
        var thump = s.Sine(0.2f, Sweep.Exp(160, 45)).Shape(Envelope.Percussive(0.001f, 0.18f));
        return blast.Mix(crack, 0.7f).Mix(thump, 0.9f).Normalize(0.9f).ToClip(nameof(RifleShot));
    }

    /// <summary>An opponent's shot: duller and with a slap-back, as from further away.</summary>
    public static AudioClip SoldierShot()
    {
        var s = new Synth(12);
        var blast = s.Noise(0.4f).LowPass(Sweep.Exp(3200, 300)).Shape(Envelope.Percussive(0.002f, 0.33f));
        var thump = s.Sine(0.22f, Sweep.Exp(120, 40)).Shape(Envelope.Percussive(0.002f, 0.2f));
        var shot = blast.Mix(thump, 0.8f);
        return shot.Copy().Mix(shot.LowPass(1200), 0.3f, at: 0.09f).Normalize(0.85f).ToClip(nameof(SoldierShot));
    }

    /// <summary>Two footfalls on gravel, looping at a running pace of about three steps a second.</summary>
    public static AudioClip Running()
    {
        var s = new Synth(13);
        return s.Silence(0.64f).Mix(Footfall(s), 1f).Mix(Footfall(s), 0.8f, at: 0.32f).Normalize(0.8f).ToClip(nameof(Running));
    }

    public static AudioClip MeleeBlow()
    {
        var s = new Synth(14);
        var swing = s.Noise(0.1f).BandPass(Sweep.Exp(500, 1600), 1.2f).Shape(Envelope.Adsr(0.07f, 0.02f, 0.3f, 0.01f));
        var thud = s.Sine(0.18f, Sweep.Exp(130, 50)).Shape(Envelope.Percussive(0.002f, 0.16f));
        var slap = s.Noise(0.12f).LowPass(1100).Shape(Envelope.Percussive(0.001f, 0.1f));
        return swing.Gain(0.4f).Mix(thud, 1f, at: 0.08f).Mix(slap, 0.9f, at: 0.08f).Normalize(0.85f).ToClip(nameof(MeleeBlow));
    }

    /// <summary>Magazine out, magazine in, bolt back, bolt home.</summary>
    public static AudioClip Reload()
    {
        var s = new Synth(15);
        return s.Silence(0.95f)
            .Mix(Click(s, 3200, 0.03f), 0.7f, at: 0.0f)
            .Mix(Slide(s, 0.12f), 0.25f, at: 0.05f)
            .Mix(Click(s, 1600, 0.05f), 1f, at: 0.4f)
            .Mix(Thud(s, 0.06f), 0.6f, at: 0.4f)
            .Mix(Slide(s, 0.08f), 0.3f, at: 0.66f)
            .Mix(Click(s, 2600, 0.03f), 0.8f, at: 0.7f)
            .Mix(Click(s, 2000, 0.05f), 1f, at: 0.84f)
            .Mix(Thud(s, 0.05f), 0.5f, at: 0.84f)
            .Normalize(0.8f).ToClip(nameof(Reload));
    }

    /// <summary>A rising major arpeggio ending on a held chord.</summary>
    public static AudioClip MissionWon()
    {
        var s = new Synth(16);
        var hold = Envelope.Adsr(0.01f, 0.15f, 0.6f, 0.45f);
        var glow = new Vibrato(5f, 0.005f);
        return s.Silence(1.6f)
            .Mix(Brass(s, 523.25f, 0.15f), 0.8f, at: 0f)
            .Mix(Brass(s, 659.25f, 0.15f), 0.8f, at: 0.15f)
            .Mix(Brass(s, 783.99f, 0.15f), 0.8f, at: 0.3f)
            .Mix(Brass(s, 1046.5f, 1.15f, hold, glow), 0.8f, at: 0.45f)
            .Mix(Brass(s, 783.99f, 1.15f, hold, glow), 0.45f, at: 0.45f)
            .Mix(Brass(s, 659.25f, 1.15f, hold, glow), 0.4f, at: 0.45f)
            .Normalize(0.85f).ToClip(nameof(MissionWon));
    }

    /// <summary>Three falling notes and a last one that sags, the sound of failing.</summary>
    public static AudioClip MissionLost()
    {
        var s = new Synth(17);
        var sag = Envelope.Adsr(0.03f, 0.2f, 0.7f, 0.5f);
        return s.Silence(1.9f)
            .Mix(Horn(s, 392f, 0.3f), 1f, at: 0f)
            .Mix(Horn(s, 369.99f, 0.3f), 1f, at: 0.32f)
            .Mix(Horn(s, 349.23f, 0.3f), 1f, at: 0.64f)
            .Mix(Horn(s, Sweep.Exp(329.63f, 290f), 0.94f, sag, new Vibrato(5f, 0.015f)), 1f, at: 0.96f)
            .Normalize(0.8f).ToClip(nameof(MissionLost));
    }

    /// <summary>The pin's click, then the whoosh of the throw.</summary>
    public static AudioClip GrenadeThrow()
    {
        var s = new Synth(18);
        var whoosh = s.Noise(0.45f).BandPass(Sweep.Exp(350, 1700), 1.1f).Shape(Envelope.Adsr(0.2f, 0.1f, 0.6f, 0.15f));
        return s.Silence(0.5f).Mix(Click(s, 3500, 0.02f), 0.35f).Mix(whoosh, 1f, at: 0.05f).Normalize(0.8f).ToClip(nameof(GrenadeThrow));
    }

    /// <summary>The commando being hit: a dull, body-like impact.</summary>
    public static AudioClip BulletHit()
    {
        var s = new Synth(19);
        var thud = s.Sine(0.2f, Sweep.Exp(180, 60)).Shape(Envelope.Percussive(0.002f, 0.15f));
        var flesh = s.Noise(0.14f).LowPass(1200).Shape(Envelope.Percussive(0.001f, 0.12f));
        var snap = s.Noise(0.015f).HighPass(3000).Shape(Envelope.Percussive(0.0005f, 0.015f));
        return thud.Mix(flesh, 0.8f).Mix(snap, 0.25f).Normalize(0.85f).ToClip(nameof(BulletHit));
    }

    /// <summary>A falling, voiced grunt: a buzzing vocal source shaped by two formant bands, with breath.</summary>
    public static AudioClip Death()
    {
        var s = new Synth(20);
        var voice = s.Saw(0.6f, Sweep.Exp(150, 90), new Vibrato(6f, 0.02f));
        var open = voice.Copy().BandPass(Sweep.Exp(700, 450), 2.5f);
        var nasal = voice.BandPass(Sweep.Exp(1200, 900), 4f);
        var breath = s.Noise(0.6f).BandPass(1500, 1f);
        return open.Mix(nasal, 0.5f).Mix(breath, 0.12f).Shape(Envelope.Adsr(0.04f, 0.15f, 0.6f, 0.25f))
            .Normalize(0.85f).ToClip(nameof(Death));
    }

    /// <summary>A noise burst that darkens as it fades, over a low rumble and a deep boom.</summary>
    public static AudioClip Explosion()
    {
        var s = new Synth(21);
        var blast = s.Noise(2f).LowPass(Sweep.Exp(5000, 200)).Shape(Envelope.Percussive(0.003f, 1.6f));
        var rumble = s.Noise(2f).LowPass(140, 0.9f).Shape(Envelope.Adsr(0.02f, 0.6f, 0.5f, 1.3f));
        var boom = s.Sine(0.8f, Sweep.Exp(90, 30)).Shape(Envelope.Percussive(0.002f, 0.75f));
        return blast.Mix(rumble, 3f).Mix(boom, 0.9f).Normalize(0.92f).ToClip(nameof(Explosion));
    }

    /// <summary>
    /// Rotor blades chopping 12.5 times a second over engine hum and turbine whine. Every part is a
    /// whole number of cycles of the 0.8 s loop, so the loop has no seam.
    /// </summary>
    public static AudioClip Helicopter()
    {
        var s = new Synth(22);
        var chop = s.Noise(0.08f).LowPass(700).Shape(Envelope.Percussive(0.003f, 0.075f))
            .Mix(s.Sine(0.08f, Sweep.Exp(95, 60)).Shape(Envelope.Percussive(0.002f, 0.07f)), 0.6f);
        var bed = s.Noise(0.9f).LowPass(400).Loop(0.1f);
        return chop.Repeat(10, 0.08f)
            .Mix(bed, 0.6f)
            .Mix(s.Triangle(0.8f, 62.5f), 0.12f)
            .Mix(s.Sine(0.8f, 1250f), 0.015f)
            .Normalize(0.8f).ToClip(nameof(Helicopter));
    }

    /// <summary>A soft, short tick: the interface should not shout.</summary>
    public static AudioClip ButtonClick()
    {
        var s = new Synth(23);
        var tick = s.Sine(0.05f, Sweep.Exp(1700, 1300)).Shape(Envelope.Percussive(0.001f, 0.045f));
        var edge = s.Noise(0.01f).HighPass(3000).Shape(Envelope.Percussive(0.0003f, 0.01f));
        return tick.Mix(edge, 0.3f).Normalize(0.6f).ToClip(nameof(ButtonClick));
    }

    /// <summary>A short bark, then the snap of the jaws.</summary>
    public static AudioClip DogBite()
    {
        var s = new Synth(24);
        var throat = s.Saw(0.17f, Sweep.Exp(520, 320), new Vibrato(30f, 0.03f));
        var bark = throat.Copy().BandPass(900, 1.5f).Mix(throat.BandPass(2200, 3f), 0.4f)
            .Mix(s.Noise(0.17f).BandPass(1200, 1f), 0.2f)
            .Shape(Envelope.Adsr(0.01f, 0.05f, 0.6f, 0.06f));
        var snap = Click(s, 2400, 0.025f).Mix(Thud(s, 0.05f), 0.5f);
        return bark.Mix(snap, 0.9f, at: 0.24f).Normalize(0.85f).ToClip(nameof(DogBite));
    }

    /// <summary>Radio hiss with a typewriter's irregular keys and two blips: the sound behind a briefing's text.</summary>
    public static AudioClip Briefing()
    {
        var s = new Synth(25);
        var loop = s.Noise(1.7f).BandPass(2500, 0.7f).Gain(0.12f).Loop(0.1f);
        var at = 0.05f;
        while (at < 1.45f)
        {
            loop.Mix(Click(s, s.Range(1800, 2600), 0.015f), s.Range(0.5f, 0.8f), at);
            at += s.Range(0.08f, 0.2f);
        }
        var blip = s.Sine(0.06f, 1000f).Shape(Envelope.Adsr(0.005f, 0f, 1f, 0.01f));
        return loop.Mix(blip, 0.25f, at: 0f).Mix(blip, 0.2f, at: 0.8f).Normalize(0.6f).ToClip(nameof(Briefing), AudioKind.Music);
    }

    private static Signal Footfall(Synth s)
    {
        var crunch = s.Noise(0.09f).BandPass(Sweep.Exp(1800, 700), 0.8f).Shape(Envelope.Percussive(0.004f, 0.085f));
        var heel = s.Sine(0.08f, Sweep.Exp(110, 55)).Shape(Envelope.Percussive(0.002f, 0.075f));
        return crunch.Mix(heel, 0.6f);
    }

    /// <summary>A small mechanical click: a bright tick with a short metallic ring.</summary>
    private static Signal Click(Synth s, float ring, float length)
    {
        var tick = s.Noise(length).HighPass(2000).Shape(Envelope.Percussive(0.0005f, length));
        return tick.Mix(s.Sine(length, ring).Shape(Envelope.Percussive(0.001f, length * 0.8f)), 0.5f);
    }

    private static Signal Slide(Synth s, float length) =>
        s.Noise(length).BandPass(Sweep.Exp(900, 1800), 1.5f).Shape(Envelope.Adsr(length * 0.3f, 0f, 1f, length * 0.5f));

    private static Signal Thud(Synth s, float length) =>
        s.Sine(length, Sweep.Exp(160, 80)).Shape(Envelope.Percussive(0.001f, length));

    private static Signal Brass(Synth s, float pitch, float length, Envelope? envelope = null, Vibrato vibrato = default)
    {
        var square = s.Square(length, pitch, vibrato).LowPass(2800);
        return square.Mix(s.Triangle(length, pitch, vibrato), 0.6f).Shape(envelope ?? Envelope.Adsr(0.01f, 0.06f, 0.7f, 0.05f));
    }

    private static Signal Horn(Synth s, Sweep pitch, float length, Envelope? envelope = null, Vibrato vibrato = default) =>
        s.Saw(length, pitch, vibrato).LowPass(1400, 0.9f).Shape(envelope ?? Envelope.Adsr(0.03f, 0.1f, 0.7f, 0.08f));
}
