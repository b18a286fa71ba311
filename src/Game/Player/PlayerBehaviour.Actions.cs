using System.Numerics;
using GlobalInfo;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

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
        StartSequence(Wait.Seconds(ThrowDelay), static (PlayerBehaviour p) => p.ThrowGrenade());
    }

    /// <summary>The switch button has already changed the weapon; the models follow the hands half a second later.</summary>
    public void ChangeWeapon() => StartSequence(nameof(DelayChangeWeapon));

    private void ThrowGrenade()
    {
        var thrown = grenade.Clone(Scene, grenadeThrowPos.Position, Quaternion.Identity);
        // Toward where the view points now, not where it pointed when the button was pressed.
        var toward = MainGameInfo.targetPos - thrown.Transform.Position;
        var length = toward.Length();
        var direction = length > 1e-5f ? toward / length : Vector3.Zero;
        thrown.GetComponent<RigidBody>()!.AddForce(direction * ThrowForce, ForceMode.Force);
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
