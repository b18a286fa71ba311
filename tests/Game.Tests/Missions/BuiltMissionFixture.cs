using GlobalInfo;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>
/// The game's headless host with one mission built from its file, for the mission the shared
/// state says is being played, beside a commando stand-in. Resets the shared state in and out.
/// </summary>
internal sealed class BuiltMissionFixture : IDisposable
{
    public const float Dt = 0.02f;

    public BuiltMissionFixture(int index)
    {
        MainGameInfo.RestoreLaunchValues();
        MainGameInfo.currentMission = index;
        Host = GameServices.CreateHeadless(new ScriptedInputDevice());
        Commando = Host.Scene.Create("Commando");
        Commando.Tag = Tags.MainPlayer;
        Commando.Transform.Position = MissionCatalog.All[index].InitPos.Position;
        Built = MissionBuilder.Build(Host.Scene, null, MissionCatalog.All[index], Commando.Transform);
    }

    public GameHost Host { get; }
    public SceneObject Commando { get; }
    public BuiltMission Built { get; }
    public MissionLayout Layout => Built.Layout;
    public PhysicsWorld Physics => Host.GetService<PhysicsWorld>();

    /// <summary>Switches the place and the group on, as the controller does, and lets the opponents set up.</summary>
    public void SwitchOn()
    {
        Built.Environment.SetActive(true);
        Built.Group.SetActive(true);
        Run(0.1f);
    }

    public void Run(float seconds) => Host.Advance(seconds, Dt);

    public void Dispose() => MainGameInfo.RestoreLaunchValues();
}
