using GlobalInfo;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>
/// The game's headless host with one mission slot made as the mission scene makes it, filled
/// from the mission's file, beside a commando stand-in. The shared state says that mission is
/// being played. Resets the shared state on the way in and out.
/// </summary>
internal sealed class FilledSlotFixture : IDisposable
{
    public const float Dt = 0.02f;

    public FilledSlotFixture(int index)
    {
        MainGameInfo.RestoreLaunchValues();
        MainGameInfo.currentMission = index;
        Layout = MissionCatalog.All[index];
        Host = GameServices.CreateHeadless(new ScriptedInputDevice());
        Host.Log.Echo = null;
        var scene = Host.Scene;
        Commando = scene.Create("Commando");
        Commando.Tag = Tags.MainPlayer;
        Commando.Transform.Position = Layout.InitPos.Position;
        var camera = scene.Create("briefing camera");
        camera.AddComponent<Camera>(c => c.Priority = MissionScene.BriefingCameraPriority);
        Slot = new MissionSlot
        {
            Index = index,
            Scene = scene,
            Environment = scene.Create("environment"),
            Group = scene.Create("opponents"),
            Start = scene.Create("start").Transform,
            BriefingCamera = camera.Transform,
            Commando = Commando.Transform,
        };
        using (scene.Build()) new MissionFiles().Fill(Slot);
        Slot.Environment.SetActive(false);
        Slot.Group.SetActive(false);
        camera.SetActive(false);
    }

    public GameHost Host { get; }
    public SceneObject Commando { get; }
    public MissionSlot Slot { get; }
    public MissionLayout Layout { get; }
    public PhysicsWorld Physics => Host.GetService<PhysicsWorld>();

    /// <summary>Switches the place and the group on, as the controller does, and lets the opponents set up.</summary>
    public void SwitchOn()
    {
        Slot.Environment.SetActive(true);
        Slot.Group.SetActive(true);
        Run(0.1f);
    }

    public void Run(float seconds) => Host.Advance(seconds, Dt);

    public void Dispose() => MainGameInfo.RestoreLaunchValues();
}
