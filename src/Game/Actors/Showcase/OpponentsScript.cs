using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Actors.Showcase;

/// <summary>
/// Runs the showcase as a mission would: bakes the ground for the runners, raises the alarm, sends
/// a grenade's news to the truck and, once the shooting has been seen, declares the mission won.
/// </summary>
public sealed class OpponentsScript : Component
{
    public const float AlarmAt = 0.5f;
    public const float GrenadeAt = 3f;
    public const float WonAt = 7f;

    public MilitaryVehicleBehaviour truck = null!;

    protected override void OnFirstFrame()
    {
        var grid = new NavGrid(Host.GetService<PhysicsWorld>());
        Host.SetService(grid);
        grid.Bake(new NavBakeSettings { CellSize = 1f });
        StartSequence(Script());
    }

    private IEnumerator<Wait> Script()
    {
        yield return Wait.Seconds(AlarmAt);
        MainGameInfo.fireLaunchedFlag = true;
        yield return Wait.Seconds(GrenadeAt - AlarmAt);
        truck.SceneObject.Send(Msg.OnGrenadeAttacked);
        yield return Wait.Seconds(WonAt - GrenadeAt);
        MainGameInfo.levelComplete = true;
    }
}
