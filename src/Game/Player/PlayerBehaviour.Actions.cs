using System.Numerics;
using GlobalInfo;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Player;

public sealed partial class PlayerBehaviour
{
    private const float ThrowDelay = 0.5f;
    private const float ThrowForce = 7000f;
    private const float WeaponSwapDelay = 0.5f;

    /// <summary>The grenade button has already counted the grenade; the throw leaves the hand half a second later.</summary>
    public void OnCharacterGrenadeThrow()
    {
        audioSource.PlayOnce(human_greande_Clip);
        StartSequence(GrenadeThrowingDelay());
    }

    /// <summary>The switch button has already changed the weapon; the models follow the hands half a second later.</summary>
    public void ChangeWeapon() => StartSequence(nameof(DelayChangeWeapon));

    private IEnumerator<Wait> GrenadeThrowingDelay()
    {
        yield return Wait.Seconds(ThrowDelay);
        grenade.Clone(Scene, grenadeThrowPos.Position, Quaternion.Identity);
    }

    private IEnumerator<Wait> DelayChangeWeapon()
    {
        yield return Wait.Seconds(WeaponSwapDelay);
        switch (MainGameInfo.currentWeaponType)
        {
            case WeaponType.Ak47:
                m4.SetActive(false);
                ak47.SetActive(true);
                break;
            case WeaponType.M4:
                m4.SetActive(true);
                ak47.SetActive(false);
                break;
        }
    }
}
