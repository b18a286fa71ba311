using System.Numerics;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// A plain stand-in for the ten missions' files: the same small compound every time, sand ground,
/// a few walls and crates to hide behind, and a handful of soldiers who hold their ground in the
/// open. Each mission gets one more soldier than the last, up to four. Tests of the controller's
/// flow play it where the layout of a real mission would be in the way.
/// </summary>
public sealed class BuiltInMissions : IMissionContent
{
    private static readonly Color Sand = new(196, 168, 118);
    private static readonly Color Concrete = new(168, 160, 146);
    private static readonly Color Wood = new(132, 96, 62);
    private static readonly Color Steel = new(92, 104, 112);

    public void Fill(MissionSlot slot)
    {
        var env = slot.Environment;
        Solid(env, "ground", new Vector3(0f, -0.5f, 20f), new Vector3(240f, 1f, 240f), Sand, Tags.Sand, shadows: false);
        Solid(env, "north wall", new Vector3(0f, 2f, 62f), new Vector3(70f, 4f, 1.2f), Concrete, Tags.Sand);
        Solid(env, "west wall", new Vector3(-35f, 2f, 30f), new Vector3(1.2f, 4f, 64f), Concrete, Tags.Sand);
        Solid(env, "east wall", new Vector3(35f, 2f, 30f), new Vector3(1.2f, 4f, 64f), Concrete, Tags.Sand);
        Solid(env, "crate left", new Vector3(-8f, 1.1f, 22f), new Vector3(2.2f, 2.2f, 2.2f), Wood, Tags.Wood);
        Solid(env, "crate right", new Vector3(9f, 1.1f, 28f), new Vector3(2.2f, 2.2f, 2.2f), Wood, Tags.Wood);
        Solid(env, "container", new Vector3(-16f, 1.5f, 40f), new Vector3(6f, 3f, 2.6f), Steel, Tags.Metal);
        Solid(env, "barrier", new Vector3(2f, 0.6f, 14f), new Vector3(5f, 1.2f, 0.8f), Concrete, Tags.Sand);

        slot.Start.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        slot.BriefingCamera.SetPositionAndRotation(new Vector3(-30f, 22f, -12f), Quaternion.Identity);
        slot.BriefingCamera.LookAt(new Vector3(0f, 0f, 32f));

        var soldiers = Math.Min(2 + slot.Index / 3, 4);
        for (var k = 0; k < soldiers; k++)
        {
            var at = new Vector3(-12f + 8f * k, 0f, 34f + 6f * (k % 2));
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            SoldierPrefab.Create(slot.Scene, slot.Group.Transform, at, facing, new SoldierSettings { lookingArea = 45f }, slot.Commando);
        }

        slot.Title = $"MISSION {slot.Index + 1}";
        if (slot.Index == GameManager.PistolMission)
        {
            // Soldiers here leave their group as they start: the general alone counts, and one round must do.
            GeneralPrefab.Create(slot.Scene, slot.Group.Transform, new Vector3(0f, 0f, 50f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), slot.Commando);
            slot.Objective = "TAKE OUT THE GENERAL";
            slot.Briefing = "The general inspects the compound today. You carry a pistol and a single round. Make it count.";
            return;
        }
        slot.Objective = "ELIMINATE EVERY ENEMY";
        slot.Briefing =
            $"A patrol of {soldiers} holds the compound ahead. Clear it before the clock runs out. " +
            "Once they hear a shot the alarm is up: keep out of sight, or the stealth meter drains away.";
    }

    private static void Solid(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, string tag, bool shadows = true)
    {
        var part = Shapes.Part(parent, name, PrimitiveMesh.Box, color, size, position, castShadows: shadows);
        part.Tag = tag;
        part.AddComponent<BoxCollider>(b => b.Size = size);
        part.GetComponent<MeshRenderer>()!.Static = true;
    }
}
