using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Bench;

/// <summary>
/// The arena: not a mission but a bench scene in the mission scene's place. A flat square with
/// crates and walls to run round, and a given number of soldiers in rings around the commando's
/// start, all chasers (who run at the commando from beyond the chase distance and shoot from
/// within it), aware from the first frame, and a president out of the way. It fills only the slot of the
/// mission it stands in for.
/// </summary>
internal sealed class ArenaContent : IMissionContent
{
    /// <summary>The mission slot the arena is built in: one without a rule of its own.</summary>
    public const int Slot = 4;

    private static readonly Color Ground = new(150, 150, 120);
    private static readonly Color Crate = new(132, 96, 62);
    private static readonly Color Wall = new(168, 160, 146);

    private readonly int soldiers;

    public ArenaContent(int soldiers) => this.soldiers = soldiers;

    public void Fill(MissionSlot slot)
    {
        if (slot.Index != Slot) return;
        var env = slot.Environment;
        Solid(env, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(260f, 1f, 260f), Ground, Tags.Sand, shadows: false);
        // Cover to run round: crates on a ring close in, walls further out, so paths bend.
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f;
            Solid(env, "crate", new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 18f + Vector3.UnitY * 1.1f, new Vector3(2.2f, 2.2f, 2.2f), Crate, Tags.Wood);
        }
        for (var i = 0; i < 8; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / 8f;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 38f + Vector3.UnitY * 2f;
            var wall = Solid(env, "wall", at, new Vector3(12f, 4f, 1.2f), Wall, Tags.Sand);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a + MathF.PI / 2f);
        }

        slot.Start.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        slot.BriefingCamera.SetPositionAndRotation(new Vector3(-40f, 40f, -40f), Quaternion.Identity);
        slot.BriefingCamera.LookAt(Vector3.Zero);
        var settings = new SoldierSettings
        {
            aiLevel = AILevel.Normal,
            findEnemy = true,
            lookingArea = 300f,
            hiddenTime = 2.8f,
            shotPeriod = 0.7f,
            attackValue = 0.5f,
            intellVal = 0.5f,
        };
        // A president walled in far off, who never moves or shoots: with him the arena stays a
        // mission in play with no fighters at all, which gives the fixed part of the cost.
        var pen = new Vector3(0f, 0f, 122f);
        Solid(env, "pen", pen + new Vector3(0f, 3f, -3f), new Vector3(8f, 6f, 1f), Wall, Tags.Sand);
        PresidentPrefab.Create(slot.Scene, slot.Group.Transform, pen, Quaternion.Identity);
        for (var k = 0; k < soldiers; k++)
        {
            // Rings 45 to 95 units out, each soldier facing the middle.
            var ring = k % 6;
            var a = k * 2.399963f;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (45f + ring * 10f);
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-at.X, -at.Z));
            SoldierPrefab.Create(slot.Scene, slot.Group.Transform, at, facing, settings, slot.Commando);
        }
        slot.Title = "ARENA";
        slot.Briefing = $"{soldiers} soldiers.";
    }

    private static SceneObject Solid(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, string tag, bool shadows = true)
    {
        var part = Shapes.Part(parent, name, PrimitiveMesh.Box, color, size, position, castShadows: shadows);
        part.Tag = tag;
        part.AddComponent<BoxCollider>(b => b.Size = size);
        part.GetComponent<MeshRenderer>()!.Static = true;
        return part;
    }

    /// <summary>Puts the arena in the mission scene's place on <paramref name="host"/>'s director, for the mission it stands in.</summary>
    public static void Register(Tenfold.Platform.Hosting.GameHost host, int soldiers) =>
        host.Director.Register(SceneIndex.Mission, MissionScene.Name, scene => MissionScene.Build(scene, new ArenaContent(soldiers)));
}
