using System.Numerics;
using GlobalInfo;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Player;

/// <summary>
/// The commando's own behaviour: cartridge cases and the vertical aim angle after each frame, and
/// (in the other half) damage, the hit reaction, the grenade throw and the weapon models. It never
/// moves the body; the character controller and the animator do.
/// </summary>
public sealed partial class PlayerBehaviour : Component
{
    private const float CaseInterval = 0.2f;

    private float catridgeTimeCounter;
    private bool hitAction;
    private int randIndex;

    /// <summary>Plays the player's one-shots; replaced by the main camera's source after the first frame.</summary>
    public AudioSource audioSource = null!;

    public Prefab mgCatridge = null!;
    public Prefab grenade = null!;
    public Transform catridge_Pos = null!;
    public Transform aoc_catridge_Pos = null!;

    /// <summary>Muzzle point the vertical aim is measured from, whatever the weapon.</summary>
    public Transform m4_shotPos = null!;

    public Transform grenadeThrowPos = null!;
    public SceneObject mainBlood = null!;
    public SceneObject[] hdBloodSplat = [];
    public SceneObject noiseSplat = null!;
    public SceneObject bloodParticle = null!;
    public SceneObject m4 = null!;
    public SceneObject ak47 = null!;
    public AudioClip human_greande_Clip = null!;
    public AudioClip human_Bullet_Hit = null!;
    public AudioClip human_Death_Clip = null!;

    private Vector3 temp = Vector3.Zero;
    private float originTpAngle;
    private float lastTpAngle;

    protected override void OnFirstFrame() => StartSequence(TakeCameraSound());

    protected override void OnAfterFrame()
    {
        if (MainGameInfo.sitFlag || MainGameInfo.pauseFlag || MainGameInfo.levelFail || MainGameInfo.levelComplete) return;
        if (MainGameInfo.shotPeriod) EjectCases();
        if (HasVerticalAim(MainGameInfo.currentWeaponType)) UpdateVerticalAim();
    }

    internal static bool HasVerticalAim(WeaponType weapon) =>
        weapon is WeaponType.M4 or WeaponType.Ak47 or WeaponType.Aoc;

    // The camera's source is set up by then, and it follows the view, which is where the player hears from.
    private IEnumerator<Wait> TakeCameraSound()
    {
        yield return Wait.EndOfFrame;
        var cameraSource = Camera.FindMain(Scene)?.GetComponent<AudioSource>();
        if (cameraSource is not null) audioSource = cameraSource;
    }

    private void EjectCases()
    {
        catridgeTimeCounter += Time.DeltaTime;
        if (catridgeTimeCounter <= CaseInterval) return;
        var from = MainGameInfo.currentWeaponType == WeaponType.Aoc ? aoc_catridge_Pos : catridge_Pos;
        mgCatridge.Clone(Scene, from.Position, Quaternion.Identity);
        // Reset, not reduced: one case a frame at most, no catching up after a long frame.
        catridgeTimeCounter = 0f;
    }

    private void UpdateVerticalAim()
    {
        var muzzle = m4_shotPos.Position;
        var aimed = MainGameInfo.aimedPos;
        temp = new Vector3(aimed.X, muzzle.Y, aimed.Z);
        var level = UnitOrZero(temp - muzzle);
        var aim = UnitOrZero(aimed - muzzle);
        var angle = Angles.Angle(level, aim);
        originTpAngle = Angles.Angle(Vector3.UnitY, level);
        lastTpAngle = Angles.Angle(Vector3.UnitY, aim);
        // Further from straight up than the level line: the aimed point lies below the muzzle.
        if (lastTpAngle > originTpAngle) angle = -angle;
        MainGameInfo.m4_vertAngle = angle;
    }

    private static Vector3 UnitOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
