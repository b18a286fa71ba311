using System.Runtime.ExceptionServices;
using Tenfold.Platform.Audio;

namespace Tenfold.Game.Content.Sounds;

/// <summary>
/// Every sound the game plays, synthesised once at start-up; there are no audio files. Components
/// get their clips from here (e.g. <c>human_m16_singleShot = sounds.RifleShot</c>).
/// </summary>
public sealed class SoundBank
{
    // Each recipe names its clip after the property that holds it. Costliest first, so the
    // threads that share them finish together.
    private static readonly Func<AudioClip>[] Recipes =
    [
        SoundRecipes.MissionWon, SoundRecipes.Explosion, SoundRecipes.MissionLost, SoundRecipes.Briefing,
        SoundRecipes.Helicopter, SoundRecipes.RifleShot, SoundRecipes.Reload, SoundRecipes.Death,
        SoundRecipes.SoldierShot, SoundRecipes.DogBite, SoundRecipes.Running, SoundRecipes.MeleeBlow,
        SoundRecipes.GrenadeThrow, SoundRecipes.BulletHit, SoundRecipes.ButtonClick,
    ];

    private SoundBank(AudioClip[] clips)
    {
        All = clips;
        var byName = clips.ToDictionary(c => c.Name);
        RifleShot = byName[nameof(RifleShot)];
        SoldierShot = byName[nameof(SoldierShot)];
        Running = byName[nameof(Running)];
        MeleeBlow = byName[nameof(MeleeBlow)];
        Reload = byName[nameof(Reload)];
        MissionWon = byName[nameof(MissionWon)];
        MissionLost = byName[nameof(MissionLost)];
        GrenadeThrow = byName[nameof(GrenadeThrow)];
        BulletHit = byName[nameof(BulletHit)];
        Death = byName[nameof(Death)];
        Explosion = byName[nameof(Explosion)];
        Helicopter = byName[nameof(Helicopter)];
        ButtonClick = byName[nameof(ButtonClick)];
        DogBite = byName[nameof(DogBite)];
        Briefing = byName[nameof(Briefing)];
    }

    /// <summary>The commando's single shot (M4, Aoc, Gattling).</summary>
    public AudioClip RifleShot { get; }

    /// <summary>An enemy soldier's shot.</summary>
    public AudioClip SoldierShot { get; }

    /// <summary>The commando's footsteps; a loop.</summary>
    public AudioClip Running { get; }

    public AudioClip MeleeBlow { get; }

    public AudioClip Reload { get; }

    public AudioClip MissionWon { get; }

    public AudioClip MissionLost { get; }

    public AudioClip GrenadeThrow { get; }

    /// <summary>The commando being hit.</summary>
    public AudioClip BulletHit { get; }

    /// <summary>The commando's death.</summary>
    public AudioClip Death { get; }

    public AudioClip Explosion { get; }

    /// <summary>The gunship's rotors; a loop.</summary>
    public AudioClip Helicopter { get; }

    /// <summary>Every button of the menus and panels.</summary>
    public AudioClip ButtonClick { get; }

    public AudioClip DogBite { get; }

    /// <summary>Behind the briefing and opening-story text; a loop.</summary>
    public AudioClip Briefing { get; }

    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>Loops: played with a looping source; every other clip is heard once.</summary>
    public bool IsLoop(AudioClip clip) => clip == Running || clip == Helicopter || clip == Briefing;

    /// <summary>
    /// Synthesises every clip. Recipes are independent, so a few plain threads share them (the
    /// task library's own start-up would cost more than it saves here).
    /// </summary>
    public static SoundBank Build()
    {
        var clips = new AudioClip[Recipes.Length];
        var next = -1;
        ExceptionDispatchInfo? failure = null;
        void Work()
        {
            try
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < Recipes.Length) clips[i] = Recipes[i]();
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }

        var helpers = new Thread[Math.Clamp(Environment.ProcessorCount - 1, 0, 3)];
        for (var h = 0; h < helpers.Length; h++)
        {
            helpers[h] = new Thread(Work) { IsBackground = true, Name = "sound recipes" };
            helpers[h].Start();
        }
        Work();
        foreach (var helper in helpers) helper.Join();
        failure?.Throw();
        return new SoundBank(clips);
    }
}
