/*
 * Turns the opponent entries of a finished layout into scene objects. Fill walks them in list
 * order and Place picks the prefab by kind, passing the player's transform to the kinds that take
 * it.
 */
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// Places a mission's opponents through their prefabs as direct children of the group object, so
/// the objectives check counts them. The gunship is placed with the environment instead.
/// </summary>
internal static class OpponentBuilder
{
    public static void Fill(Scene scene, SceneObject group, MissionLayout layout, Transform mainPlayer)
    {
        foreach (var o in layout.Opponents) Place(scene, group.Transform, o, mainPlayer, layout.Palette.Night);
    }

    private static void Place(Scene scene, Transform group, OpponentLayout o, Transform mainPlayer, bool night)
    {
        var at = o.Placement.Position;
        var turn = o.Placement.Turn;
        switch (o.Kind)
        {
            case OpponentKind.Soldier:
                // Settings are present because MissionReader fills them for each soldier; a layout
                // built by hand must do the same.
                var soldier = SoldierPrefab.Create(scene, group, at, turn, o.Soldier!, mainPlayer);
                // Only soldiers get a lamp, and only under a night palette.
                if (night) HelmetLamp.Fit(soldier.SceneObject);
                break;
            case OpponentKind.General:
                GeneralPrefab.Create(scene, group, at, turn, mainPlayer);
                break;
            case OpponentKind.President:
                PresidentPrefab.Create(scene, group, at, turn);
                break;
            case OpponentKind.Dog:
                // Relies on the reader's dog settings in the same way.
                DogPrefab.Create(scene, group, at, turn, o.Dog!, mainPlayer);
                break;
            case OpponentKind.Vehicle:
                VehiclePrefab.Create(scene, group, at, turn);
                break;
            // Creating it here would leave the group with a member that never goes.
            case OpponentKind.Gunship:
                break;
        }
    }
}
