using GlobalInfo;
using Tenfold.Game.Content.Scenes;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.MissionLayouts.Tour;

/// <summary>
/// Shows one place at a time, the commando at its start, and moves its camera object through
/// that place's briefing flight: <see cref="Views"/> stops, <see cref="FramesPerView"/> frames each.
/// </summary>
public sealed class MissionTour : Component
{
    private int frame;
    private int shown = -1;

    public MissionSlot[] Places { get; set; } = [];

    public int FramesPerView { get; set; } = 30;

    /// <summary>Where along each flight the camera stops, 0 to 1.</summary>
    public float[] Views { get; set; } = [0.2f, 0.55f, 0.9f];

    /// <summary>The place on show.</summary>
    public int Showing => shown;

    protected override void OnFrame()
    {
        var perPlace = FramesPerView * Views.Length;
        var place = frame / perPlace % Places.Length;
        var view = frame % perPlace / FramesPerView;
        if (place != shown) Show(place);
        var flight = Places[place].BriefingCamera.SceneObject.GetComponent<CameraFlight>()!;
        var key = flight.At(Views[view]);
        Transform.Position = key.Position;
        Transform.LookAt(key.LookAt);
        frame++;
    }

    private void Show(int place)
    {
        if (shown >= 0)
        {
            Places[shown].Environment.SetActive(false);
            Places[shown].Group.SetActive(false);
        }
        shown = place;
        var slot = Places[place];
        MainGameInfo.currentMission = place;
        slot.Commando.SetPositionAndRotation(slot.Start.Position, slot.Start.Rotation);
        slot.Environment.SetActive(true);
        slot.Group.SetActive(true);
        Log.Info($"Mission {place + 1}: {MissionCatalog.All[place].Name}");
    }
}
