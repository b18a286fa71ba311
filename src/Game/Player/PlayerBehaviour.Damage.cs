using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Player;

public sealed partial class PlayerBehaviour
{
    private const float LowHealth = 50f;
    private const float SplatOpacity = 0.5f;
    private const float NoiseOpacity = 0.2f;
    private const float FadeSeconds = 1f;

    private SceneObject hitSplat = null!;

    /// <summary>Damage reported by an opponent. Health is not clamped either way; the mission controller decides failure.</summary>
    public void OnDamage(float val)
    {
        if (MainGameInfo.pauseFlag || MainGameInfo.levelFail || MainGameInfo.levelComplete) return;
        // Below 0 the commando is already dead; exactly 0 still takes the blow that kills.
        if (MainGameInfo.health < 0f) return;

        MainGameInfo.health -= val;
        if (!hitAction)
        {
            audioSource.Volume = 1f;
            audioSource.PlayOnce(human_Bullet_Hit);
            StartHitAction();
            SceneObject.Send(Msg.OnCharacterHit);
            hitAction = true;
        }
        if (MainGameInfo.health < LowHealth) mainBlood.SetActive(true);
        if (MainGameInfo.health < 0f) audioSource.PlayOnce(human_Death_Clip);
    }

    // The hit in three steps, each a single wait and a static call, since hits come often: the
    // splats show at once, start fading at the end of the frame and go a second later.
    private void StartHitAction()
    {
        randIndex = Random.Range(0, 3);
        hitSplat = hdBloodSplat[randIndex];
        hitSplat.SetActive(true);
        noiseSplat.SetActive(true);
        HoldFade(hitSplat);
        HoldFade(noiseSplat);
        StartSequence(Wait.EndOfFrame, static (PlayerBehaviour p) => p.FadeHitSplats());
    }

    private void FadeHitSplats()
    {
        AlphaFade.Attach(hitSplat, SplatOpacity, 0f, FadeSeconds);
        AlphaFade.Attach(noiseSplat, NoiseOpacity, 0f, FadeSeconds);
        bloodParticle.SetActive(true);
        StartSequence(Wait.Seconds(1f), static (PlayerBehaviour p) => p.EndHitAction());
    }

    private void EndHitAction()
    {
        bloodParticle.SetActive(false);
        hitSplat.SetActive(false);
        noiseSplat.SetActive(false);
        hitAction = false;
    }

    // An earlier hit's fade must not run on into this one; the new fade replaces it at the end of the frame.
    private static void HoldFade(SceneObject overlay)
    {
        var fade = overlay.GetComponent<AlphaFade>();
        fade?.SetProgress(fade.Progress);
    }
}
