using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Storage;
using static GlobalInfo.MainGameInfo;

namespace Tenfold.Game.Frontend;

/// <summary>
/// Mission selection: ten buttons, locked beyond the stored progress (read once when the scene
/// opens). A playable choice opens the loading scene at once; return goes back half a second later.
/// </summary>
public sealed class LevelSelectBehaviour : Component
{
    private int currentMaxLevelNo;

    /// <summary>One lock picture per mission index; the scene is authored with all of them off.</summary>
    public SceneObject[] lock_Img = [];
    public AudioSource butSound = null!;
    public AudioClip butClip = null!;

    public int CurrentMaxLevelNo => currentMaxLevelNo;

    protected override void OnFirstFrame()
    {
        // Only 0 to 9 is ever stored; a value from a tampered file must not become a lock index (or overflow past one).
        currentMaxLevelNo = Math.Clamp(Host.GetService<StoredSettings>().GetInt(SettingKeys.MaxLevels, 0), 0, Missions.Count - 1);
        for (var k = currentMaxLevelNo + 1; k <= 9; k++) lock_Img[k].SetActive(true);
    }

    protected override void OnFrame()
    {
        if (Host.TryGetService<InputSystem>() is { BackPressed: true }) OnReturnToMain();
    }

    public void OnReturnToMain()
    {
        butSound.PlayOnce(butClip);
        StartSequence(ReturnToMain());
    }

    public IEnumerator<Wait> ReturnToMain()
    {
        yield return Wait.Seconds(0.5f);
        Host.Director.Load(SceneIndex.MainMenu);
    }

    public void OnMission_1() => Choose(1);
    public void OnMission_2() => Choose(2);
    public void OnMission_3() => Choose(3);
    public void OnMission_4() => Choose(4);
    public void OnMission_5() => Choose(5);
    public void OnMission_6() => Choose(6);
    public void OnMission_7() => Choose(7);
    public void OnMission_8() => Choose(8);
    public void OnMission_9() => Choose(9);
    public void OnMission_10() => Choose(10);

    /// <summary>The press of the button labelled <paramref name="number"/> (1 to 10).</summary>
    private void Choose(int number)
    {
        // The source's own clip, on every press, locked or not.
        butSound.Play();
        var index = number - 1;
        if (number != 1 && index > currentMaxLevelNo) return;
        Log.Debug("Mission_" + number);
        currentMission = index;
        Host.Director.Load(SceneIndex.Loading);
    }
}
