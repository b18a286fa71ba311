namespace Tenfold.Game.Content.Art;

/// <summary>The short timed motions of the upper body.</summary>
public enum HumanoidAction
{
    None,
    Melee,
    Grenade,
    Reload,
    Switch,
    Hit,
    Hit1,
}
