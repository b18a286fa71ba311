namespace Tenfold.Game.Options;

/// <summary>The pages of the Options screen, in the order of their tabs.</summary>
public enum OptionsTab
{
    Controls,
    Keys,
    Display,
    Sound,
    Interface,
}
