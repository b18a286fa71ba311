using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// One opponent as the scripted player knows it: what it is, where it stands, where to put the
/// crosshair on it, and whether it is still in the fight. All of it is what a player sees.
/// </summary>
public sealed class Foe
{
    /// <summary>Soldier's head: above the head-shot line, below the top of the helmet.</summary>
    public const float SoldierHead = 3.15f;

    /// <summary>The president's head in his own (scaled) space: above the head-shot line, inside the capsule's top.</summary>
    public const float PresidentHeadLocal = 1.0f;

    /// <summary>The president's chest in his own space: a hit there costs the commando his life in the second mission.</summary>
    public const float PresidentBodyLocal = 0.5f;

    public const float SoldierChest = 1.8f;

    /// <summary>A dog's flank.</summary>
    public const float DogBody = 1.0f;

    /// <summary>The general falls to any hit: the chest is the widest part.</summary>
    public const float GeneralChest = 2.2f;

    /// <summary>A grenade bursts on the first thing it touches: the truck's foot.</summary>
    public const float VehicleBase = 0.6f;

    private readonly Transform group;

    public Foe(SceneObject obj, Transform group)
    {
        Object = obj;
        this.group = group;
        Kind = KindOf(obj);
        Start = obj.Transform.Position;
        Name = $"{Kind.ToString().ToLowerInvariant()} at {Format(obj.Transform.Position)}";
    }

    public SceneObject Object { get; }
    public FoeKind Kind { get; }
    public string Name { get; }

    /// <summary>Where it stood when play began: how a plan names it.</summary>
    public Vector3 Start { get; }

    public Vector3 Position => Object.Transform.Position;

    /// <summary>Where the crosshair goes: the head of soldiers and the president, the body of the rest.</summary>
    public Vector3 AimPoint => Kind switch
    {
        FoeKind.Soldier => Position + new Vector3(0f, SoldierHead, 0f),
        FoeKind.President => Object.Transform.TransformPoint(new Vector3(0f, PresidentHeadLocal, 0f)),
        FoeKind.Dog => Position + new Vector3(0f, DogBody, 0f),
        FoeKind.General => Position + new Vector3(0f, GeneralChest, 0f),
        _ => Position + new Vector3(0f, VehicleBase, 0f),
    };

    /// <summary>The middle of the body, well below any head-shot line.</summary>
    public Vector3 BodyPoint => Kind == FoeKind.President
        ? Object.Transform.TransformPoint(new Vector3(0f, PresidentBodyLocal, 0f))
        : Position + new Vector3(0f, SoldierChest, 0f);

    /// <summary>Out of the fight: fallen (as the death shows), blown up (out of the group) or gone.</summary>
    public bool IsDown =>
        Object.IsRemoved || Object.Transform.Parent != group || Kind switch
        {
            FoeKind.Soldier => Object.GetComponent<AIBehaviour>()!.IsDying,
            FoeKind.Dog => Object.GetComponent<AnimalBehaviour>()!.health < 0f,
            FoeKind.General => Object.GetComponent<GeneralBehaviour>()!.Health < 0f,
            FoeKind.President => Object.GetComponent<PresidentBehaviour>()!.Health < 0f,
            _ => false,
        };

    /// <summary>A sentry: a soldier that keeps to where he was placed.</summary>
    public bool HoldsPlace => Kind == FoeKind.Soldier && Object.GetComponent<AIBehaviour>()!.aiLevel == AILevel.Easy;

    /// <summary>A dog that has picked up the commando's scent runs at him: it comes first.</summary>
    public bool IsCharging => Kind == FoeKind.Dog && Object.GetComponent<AnimalBehaviour>()!.NoticedPlayer;

    /// <summary>Only a head shot may touch him: a hit in the president's own space above his head-shot line.</summary>
    public bool IsHeadShot(Vector3 point) =>
        Kind != FoeKind.President || Object.Transform.InverseTransformPoint(point).Y > PresidentBehaviour.HeadHeight + 0.05f;

    public override string ToString() => Name;

    private static FoeKind KindOf(SceneObject obj)
    {
        if (obj.GetComponent<AIBehaviour>() is not null) return FoeKind.Soldier;
        if (obj.GetComponent<AnimalBehaviour>() is not null) return FoeKind.Dog;
        if (obj.GetComponent<GeneralBehaviour>() is not null) return FoeKind.General;
        if (obj.GetComponent<PresidentBehaviour>() is not null) return FoeKind.President;
        if (obj.GetComponent<MilitaryVehicleBehaviour>() is not null) return FoeKind.Vehicle;
        throw new InvalidOperationException($"{obj.Name} in the mission group is no opponent the player knows");
    }

    private static string Format(Vector3 p) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Y:0.#}, {p.Z:0.#})");
}
