using GlobalInfo;

namespace Tenfold.Game.Content.Art;

/// <summary>The commando as built: the figure and its three weapon models, of which one is on at a time.</summary>
public sealed class CommandoModel
{
    public required HumanoidModel Figure { get; init; }
    public required WeaponModel M4 { get; init; }
    public required WeaponModel Ak47 { get; init; }
    public required WeaponModel Pistol { get; init; }

    /// <summary>Shows the model for a weapon; the rifles without a model of their own show the M4.</summary>
    public void Show(WeaponType weapon)
    {
        var shown = weapon switch
        {
            WeaponType.Ak47 => Ak47,
            WeaponType.White_Eage => Pistol,
            _ => M4,
        };
        foreach (var w in new[] { M4, Ak47, Pistol }) w.Root.SetActive(w == shown);
    }
}
