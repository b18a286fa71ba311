/*
 * Sends OnDamage to the commando and checks what follows: lost health, sounds, the hit message and
 * the screen overlays. A hit starts a reaction, which shows a splat and the noise at once, adds
 * the blood and the fades when the frame ends, and clears up about a second later. Hits during a
 * reaction still cost health but start no other. Health and the pause and end flags live in the
 * static MainGameInfo, which Dispose restores.
 */
using GlobalInfo;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Player;

public sealed class PlayerDamageTests : IDisposable
{
    private const string HitSound = "bullet hit";
    private const string DeathSound = "death";
    private readonly CommandoTestRig rig = new();

    public PlayerDamageTests() => rig.Frame(); // past the first frame: sounds come from the camera now

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    private void Damage(float amount) => rig.Commando.Send("OnDamage", amount);

    [Fact]
    public void A_hit_takes_its_damage_and_starts_one_reaction()
    {
        Damage(30f);

        Assert.Equal(70f, MainGameInfo.health);
        Assert.Equal(1, rig.Probe.Hits);
        Assert.Equal(1, rig.Speaker.Count(HitSound));
        Assert.Equal(1, rig.CameraSound.OneShotsPlaying);
        Assert.Equal(1f, rig.CameraSound.Volume);
    }

    [Fact]
    public void Hits_during_a_reaction_cost_health_but_start_no_reaction_of_their_own()
    {
        foreach (var at in new[] { 0f, 0.3f, 0.6f, 0.9f, 1.2f })
        {
            // Brings the clock to about 0.05 s after each listed time. The hits near 0.35, 0.65
            // and 0.95 fall within the first reaction; the one near 1.25 comes after it and starts
            // the second.
            rig.Pass(at - rig.Host.Clock.Time + 0.05f);
            Damage(10f);
        }

        Assert.Equal(50f, MainGameInfo.health);
        Assert.Equal(2, rig.Probe.Hits);
        Assert.Equal(2, rig.Speaker.Count(HitSound));
    }

    [Fact]
    public void A_reaction_shows_one_splat_with_the_noise_and_the_blood_for_a_second_after_its_frame()
    {
        var splats = rig.Player.hdBloodSplat;
        Damage(1f);

        Assert.Single(splats, s => s.ActiveSelf);
        Assert.True(rig.Player.noiseSplat.ActiveSelf);
        Assert.False(rig.Player.bloodParticle.ActiveSelf); // only once the frame has ended

        rig.Frame();
        Assert.True(rig.Player.bloodParticle.ActiveSelf);

        // 0.9 s and then 1.05 s after that frame, to bracket the second for which the overlays
        // stay.
        rig.Pass(0.9f);
        Assert.Single(splats, s => s.ActiveSelf);
        rig.Pass(0.15f);
        Assert.DoesNotContain(splats, s => s.ActiveSelf);
        Assert.False(rig.Player.noiseSplat.ActiveSelf);
        Assert.False(rig.Player.bloodParticle.ActiveSelf);
    }

    [Fact]
    public void The_splat_fades_from_half_and_the_noise_from_a_fifth_to_nothing_over_a_second()
    {
        Damage(1f);
        var splat = Array.Find(rig.Player.hdBloodSplat, s => s.ActiveSelf)!;
        Assert.Null(splat.GetComponent<AlphaFade>()); // attached once the frame has ended

        rig.Frame();
        Assert.Equal(0.5f, Opacity(splat), 0.001f);
        Assert.Equal(0.2f, Opacity(rig.Player.noiseSplat), 0.001f);

        // Halfway through the second, half of each starting opacity is left. The tolerances are a
        // little wider than one 0.05 s frame of fading, which is 0.025 for the splat and 0.01 for
        // the noise.
        rig.Pass(0.5f);
        Assert.Equal(0.25f, Opacity(splat), 0.03f);
        Assert.Equal(0.1f, Opacity(rig.Player.noiseSplat), 0.015f);
    }

    [Fact]
    public void A_later_hit_fades_its_overlays_afresh()
    {
        Damage(1f);
        rig.Pass(1.5f);
        Assert.Equal(0f, Opacity(rig.Player.noiseSplat), 0.001f);

        // The first fade left the noise at opacity 0, so the second reaction must set the opacity
        // back as well as show the overlay.
        Damage(1f);
        rig.Frame();

        Assert.Equal(0.2f, Opacity(rig.Player.noiseSplat), 0.001f);
        var splat = Array.Find(rig.Player.hdBloodSplat, s => s.ActiveSelf)!;
        Assert.Equal(0.5f, Opacity(splat), 0.001f);
        Assert.True(splat.GetComponent<AlphaFade>()!.IsPlaying);
    }

    private static float Opacity(SceneObject overlay) => overlay.GetComponent<RectLayout>()!.Alpha;

    [Fact]
    public void The_splat_is_picked_at_random_among_the_three()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            // Thirty hits of 0.1 cost 3 health in all, so neither low health nor death gets in the
            // way.
            Damage(0.1f);
            seen.Add(Array.FindIndex(rig.Player.hdBloodSplat, s => s.ActiveSelf));
            // Longer than a reaction, so that each hit picks a splat of its own and no earlier one
            // is still showing.
            rig.Pass(1.2f);
        }

        // FindIndex gives -1 when no splat is on, so a hit that showed none would break this
        // equality too.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
    }

    [Theory]
    [InlineData(55f, 10f, true)]
    [InlineData(60f, 10f, false)] // 50 is not below 50
    [InlineData(200f, 10f, false)]
    public void The_low_health_overlay_comes_on_below_fifty(float health, float damage, bool on)
    {
        MainGameInfo.health = health;
        Damage(damage);

        Assert.Equal(on, rig.Player.mainBlood.ActiveSelf);
    }

    [Fact]
    public void The_low_health_overlay_stays_on_when_health_comes_back()
    {
        MainGameInfo.health = 55f;
        Damage(10f);
        // Health goes from 45 to 85, and the next hit leaves 84, well above 50; neither turns the
        // overlay off.
        MainGameInfo.health += 40f;
        rig.Pass(2f);
        Damage(1f);
        rig.Pass(2f);

        Assert.True(rig.Player.mainBlood.ActiveSelf);
    }

    [Fact]
    public void Health_at_zero_still_takes_damage_and_the_death_sound_plays_once_below_it()
    {
        MainGameInfo.health = 5f;
        Damage(5f);
        Assert.Equal(0f, MainGameInfo.health);
        Assert.Equal(0, rig.Speaker.Count(DeathSound));

        // Exactly 0 does not count as dead, so this hit still lands and takes health to -5, where
        // the death sound starts.
        Damage(5f);
        Assert.Equal(-5f, MainGameInfo.health);
        Assert.Equal(1, rig.Speaker.Count(DeathSound));

        // Waits out the first reaction, so that the missing second hit message comes from the
        // health below zero and not from a reaction still running.
        rig.Pass(2f);
        Damage(30f);
        Assert.Equal(-5f, MainGameInfo.health);
        Assert.Equal(1, rig.Speaker.Count(DeathSound));
        Assert.Equal(1, rig.Probe.Hits);
    }

    [Fact]
    public void A_blow_past_zero_has_no_floor()
    {
        MainGameInfo.health = 5f;
        Damage(20f);

        Assert.Equal(-15f, MainGameInfo.health);
        Assert.Equal(1, rig.Speaker.Count(DeathSound));
    }

    public static TheoryData<string> Guards => new() { "paused", "lost", "won" };

    [Theory]
    [MemberData(nameof(Guards))]
    public void Damage_while_paused_or_after_the_end_is_dropped_without_a_reaction(string guard)
    {
        switch (guard)
        {
            case "paused": MainGameInfo.pauseFlag = true; break;
            case "lost": MainGameInfo.levelFail = true; break;
            default: MainGameInfo.levelComplete = true; break;
        }
        // Low enough that a hit of 30 getting through would show everywhere: health at -10, the
        // death sound and the low-health overlay.
        MainGameInfo.health = 20f;

        Damage(30f);

        Assert.Equal(20f, MainGameInfo.health);
        Assert.Equal(0, rig.Probe.Hits);
        Assert.Empty(rig.Speaker.Started);
        Assert.False(rig.Player.mainBlood.ActiveSelf);
    }

    [Fact]
    public void Before_the_first_frame_ends_sounds_come_from_the_commandos_own_source()
    {
        // The rig in the field has already run its first frame in the constructor, so this test
        // needs one that has not.
        var fresh = new CommandoTestRig();
        fresh.Commando.Send("OnDamage", 1f); // before any frame: the first-frame sequence has not run
        Assert.Equal(1, fresh.OwnSound.OneShotsPlaying);

        fresh.Frame();
        fresh.Commando.Send("OnCharacterGrenadeThrow");
        Assert.Equal(1, fresh.CameraSound.OneShotsPlaying);
        // Still only the first sound, so the grenade throw went to the camera's source alone.
        Assert.Equal(1, fresh.OwnSound.OneShotsPlaying);
    }
}
