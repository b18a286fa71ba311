using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// The human figures of the game as code-built recipes. Each builds visuals, rig and animator on
/// the object it is given and returns the parts, so the game's own templates can add colliders,
/// behaviours and sounds around them.
/// </summary>
public static class CharacterArt
{
    /// <summary>How many times larger the president's object is than his model: his hit test works on local heights.</summary>
    public const float PresidentScale = 3.3f;

    /// <summary>The president's model height in his own space; his head starts above local 0.85.</summary>
    public const float PresidentHeight = 1.12f;

    public static HumanoidLook CommandoLook { get; } = new()
    {
        Skin = Color.FromHex("D6A27A"), Shirt = Color.FromHex("5C6B3C"), Trousers = Color.FromHex("4A5534"),
        Boots = Color.FromHex("2A2520"), Headgear = Headgear.Bandana, HeadgearColor = Color.FromHex("B3382C"),
        Vest = Color.FromHex("3F4A2C"), Belt = Color.FromHex("2B2A24"), Gloves = Color.FromHex("2D2B26"),
        Backpack = Color.FromHex("52603A"), KneePads = Color.FromHex("2D2B26"),
    };

    public static HumanoidLook SoldierLook { get; } = new()
    {
        Skin = Color.FromHex("C99470"), Shirt = Color.FromHex("8F7D58"), Sleeves = Color.FromHex("8F7D58"),
        Trousers = Color.FromHex("706247"), Boots = Color.FromHex("2E2A25"), Headgear = Headgear.Helmet,
        HeadgearColor = Color.FromHex("5F6446"), Vest = Color.FromHex("5A5A3E"), Belt = Color.FromHex("3A3328"),
    };

    public static HumanoidLook GeneralLook { get; } = new()
    {
        Skin = Color.FromHex("C48F6C"), Shirt = Color.FromHex("4E5738"), Sleeves = Color.FromHex("4E5738"),
        Trousers = Color.FromHex("3F462D"), Boots = Color.FromHex("1E1C1A"), Headgear = Headgear.OfficerCap,
        HeadgearColor = Color.FromHex("4E5738"), Belt = Color.FromHex("5A3A22"), Medals = Color.FromHex("B5432F"),
    };

    public static HumanoidLook PresidentLook { get; } = new()
    {
        Skin = Color.FromHex("E0B08C"), Shirt = Color.FromHex("2C3242"), Sleeves = Color.FromHex("2C3242"),
        Trousers = Color.FromHex("262B38"), Boots = Color.FromHex("161616"), Headgear = Headgear.Hair,
        HeadgearColor = Color.FromHex("A9A9A6"), Tie = (Color.FromHex("EFEFEA"), Color.FromHex("A32A2A")),
    };

    public static Prefab Commando { get; } = new("Commando", root => BuildCommando(root));
    public static Prefab Soldier { get; } = new("Soldier", root => BuildSoldier(root));
    public static Prefab General { get; } = new("General", root => BuildGeneral(root));
    public static Prefab President { get; } = new("President", root => BuildPresident(root));

    /// <summary>The commando, 3.9 units tall, with the M4 in his hands and the Ak47 and pistol put away.</summary>
    public static CommandoModel BuildCommando(SceneObject root)
    {
        var figure = HumanoidBuilder.Build(root, CommandoLook, HumanoidAnimators.Commando);
        var model = new CommandoModel
        {
            Figure = figure,
            M4 = figure.Arm(WeaponArt.M4, 1f),
            Ak47 = figure.Arm(WeaponArt.Ak47, 1f),
            Pistol = figure.Arm(WeaponArt.Pistol, 1f),
        };
        model.Show(GlobalInfo.WeaponType.M4);
        figure.Blood = ImpactArt.Blood(root);
        figure.Blood.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        return model;
    }

    /// <summary>An enemy soldier with an Ak47; his head starts above local height 2.5.</summary>
    public static HumanoidModel BuildSoldier(SceneObject root)
    {
        var figure = HumanoidBuilder.Build(root, SoldierLook, HumanoidAnimators.Soldier);
        figure.Arm(WeaponArt.Ak47, 1f);
        figure.Blood = ImpactArt.Blood(root);
        return figure;
    }

    public static HumanoidModel BuildGeneral(SceneObject root)
    {
        var figure = HumanoidBuilder.Build(root, GeneralLook, HumanoidAnimators.General);
        figure.Arm(WeaponArt.Ak47, 1f);
        return figure;
    }

    /// <summary>
    /// The president: a figure 1.12 units tall in his own space on an object scaled 3.3 times, so
    /// he looks a grown man beside the commando while his head starts above local 0.85.
    /// </summary>
    public static HumanoidModel BuildPresident(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(PresidentScale);
        return HumanoidBuilder.Build(root, PresidentLook, HumanoidAnimators.President, PresidentHeight);
    }
}
