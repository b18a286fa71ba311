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
    private List<SceneObject>[]? cast;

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
        cast ??= Places.Select(Members).ToArray();
        if (shown >= 0)
        {
            Places[shown].Environment.SetActive(false);
            Places[shown].Group.SetActive(false);
            Switch(cast[shown], false);
        }
        shown = place;
        var slot = Places[place];
        MainGameInfo.currentMission = place;
        slot.Commando.SetPositionAndRotation(slot.Start.Position, slot.Start.Rotation);
        slot.Environment.SetActive(true);
        slot.Group.SetActive(true);
        Switch(cast[place], true);
        Log.Info($"Mission {place + 1}: {MissionCatalog.All[place].Name}");
    }

    // Passive soldiers, and every soldier of the pistol mission, leave their group as they set up:
    // the group's switch no longer reaches them, so the tour switches each one.
    private static List<SceneObject> Members(MissionSlot slot)
    {
        var members = new List<SceneObject>();
        for (var i = 0; i < slot.Group.Transform.ChildCount; i++) members.Add(slot.Group.Transform.GetChild(i).SceneObject);
        return members;
    }

    private static void Switch(List<SceneObject> members, bool on)
    {
        foreach (var m in members)
            if (!m.IsRemoved) m.SetActive(on);
    }
}
