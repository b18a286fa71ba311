namespace Tenfold.Game.State;

/// <summary>Scenes by the index they are loaded with.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int MissionSelect = 2;
    public const int Loading = 3;
    public const int Mission = 4;
}
