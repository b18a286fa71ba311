/*
 * Checks that the built opponents carry the parts other code relies on: tagged colliders on the
 * right object, head heights that match the figure, animator parameters, clips and effects that
 * start switched off. Place builds one opponent of the named kind at the origin. The aiming tests
 * then cast a level ray from z = 20 toward -Z, and two of them send the point it strikes back as a
 * damage message, so collider shape and hit judgement are tested together.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Actors;

/// <summary>What the authored opponents must carry for the commando's weapons and for their own animators.</summary>
public sealed class OpponentPrefabTests : IDisposable
{
    /// <summary>
    /// The commando stands behind the opponent as seen from the ray's start, so the ray meets the
    /// opponent first.
    /// </summary>
    private readonly Arena arena = new(commandoAt: new Vector3(0f, 0f, -40f));

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// The height is where the ray passes, chosen per kind: a dog is low, so its ray runs at 0.9
    /// where the standing figures take 2.
    /// </summary>
    [Theory]
    [InlineData("soldier", 2f)]
    [InlineData("general", 2f)]
    [InlineData("president", 2f)]
    [InlineData("dog", 0.9f)]
    [InlineData("vehicle", 1.5f)]
    public void The_aiming_ray_finds_an_opponent_by_a_collider_tagged_for_it_on_the_behaviours_own_object(string kind, float height)
    {
        var opponent = Place(kind);
        arena.Run(0.04f);

        var ray = new Ray(new Vector3(0.05f, height, 20f), -Vector3.UnitZ);
        Assert.True(arena.Physics.Raycast(ray, out var hit, float.PositiveInfinity, Layers.AimingRayMask));

        // The collider must sit on the object that holds the behaviour. One on a child object
        // would be struck just as well but fail here.
        Assert.Same(opponent.SceneObject, hit.Collider.SceneObject);
        Assert.True(hit.Collider.SceneObject.CompareTag(Tags.AIPlayer));
        Assert.Same(arena.Group, opponent.Transform.Parent);
    }

    /// <summary>
    /// The line between body and head lies somewhere from 2.2 to 2.8 units up. A head shot leaves
    /// 91 and a body shot 97, so the head costs six points more.
    /// </summary>
    [Theory]
    [InlineData(3.4f, true, 91f)]
    [InlineData(2.8f, true, 91f)]
    [InlineData(2.2f, false, 97f)]
    [InlineData(0.6f, false, 97f)]
    public void Where_the_aiming_ray_strikes_the_soldiers_body_decides_the_head_shot(float height, bool head, float healthLeft)
    {
        var soldier = (AIBehaviour)Place("soldier");
        arena.Run(0.04f);

        // The ray is level, so the struck point has the row's height, and that point is what the
        // soldier judges.
        Assert.True(arena.Physics.Raycast(new Ray(new Vector3(0f, height, 20f), -Vector3.UnitZ), out var hit));
        soldier.SceneObject.Send(Msg.OnDamage, hit.Point);

        Assert.Equal(head, soldier.HeadShot);
        Assert.Equal(healthLeft, soldier.health);
    }

    [Theory]
    [InlineData(3.5f, 100f)]
    [InlineData(2f, 0f)]
    public void In_the_second_mission_the_presidents_head_is_where_his_figure_has_it(float height, float playerHealth)
    {
        // Missions count from zero, so 1 is the second.
        MainGameInfo.currentMission = 1;
        var president = Place("president");
        arena.Run(0.04f);

        Assert.True(arena.Physics.Raycast(new Ray(new Vector3(0f, height, 20f), -Vector3.UnitZ), out var hit));
        president.SceneObject.Send(Msg.OnDamage, hit.Point);

        // A head shot leaves the player's health at 100; a body shot at height 2 takes it to 0.
        Assert.Equal(playerHealth, MainGameInfo.health);
    }

    /// <summary>
    /// These rows are listed by hand: when a behaviour starts writing another parameter, add a row
    /// for it here.
    /// </summary>
    [Theory]
    [InlineData("soldier", SoldierAnimator.Speed, AnimatorParameterKind.Float)]
    [InlineData("soldier", SoldierAnimator.IsAware, AnimatorParameterKind.Bool)]
    [InlineData("soldier", SoldierAnimator.Crouch, AnimatorParameterKind.Bool)]
    [InlineData("soldier", SoldierAnimator.IsCrouchReload, AnimatorParameterKind.Bool)]
    [InlineData("soldier", SoldierAnimator.VerAimAngle, AnimatorParameterKind.Float)]
    [InlineData("soldier", SoldierAnimator.IdleCrouch, AnimatorParameterKind.Bool)]
    [InlineData("soldier", SoldierAnimator.IsHit, AnimatorParameterKind.Bool)]
    [InlineData("soldier", SoldierAnimator.IsHit1, AnimatorParameterKind.Bool)]
    [InlineData("soldier", SoldierAnimator.IsDead, AnimatorParameterKind.Bool)]
    [InlineData("general", GeneralAnimator.Fired, AnimatorParameterKind.Bool)]
    [InlineData("general", GeneralAnimator.Death, AnimatorParameterKind.Trigger)]
    [InlineData("president", PresidentAnimator.Fired, AnimatorParameterKind.Trigger)]
    [InlineData("president", PresidentAnimator.Dead, AnimatorParameterKind.Trigger)]
    public void Each_figures_animator_declares_every_parameter_its_behaviour_writes(string kind, string name, AnimatorParameterKind parameterKind)
    {
        var animator = Place(kind).GetComponent<Animator>()!;

        // The lookup takes both name and kind, so a parameter declared under the right name but as
        // another kind fails too. A negative index means not found.
        Assert.True(animator.Parameters.IndexOf(name, parameterKind) >= 0, $"{kind} lacks {parameterKind} \"{name}\"");
    }

    /// <summary>
    /// Clips are looked up by name, so a clip renamed on one side only shows up here.
    /// </summary>
    [Theory]
    [InlineData(DogClipNames.IdleLookAround)]
    [InlineData(DogClipNames.Run)]
    [InlineData(DogClipNames.StandBite)]
    [InlineData(DogClipNames.Death)]
    public void The_dog_has_every_clip_it_plays(string clip)
    {
        Assert.True(Place("dog").GetComponent<ClipPlayer>()!.HasClip(clip));
    }

    [Fact]
    public void A_soldiers_muzzle_flash_and_blood_start_switched_off()
    {
        var soldier = (AIBehaviour)Place("soldier");
        arena.Run(0.1f);

        Assert.False(soldier.muzzleFlash.ActiveSelf);
        Assert.False(soldier.bloodParticle.ActiveSelf);
        // The muzzle must hang below the gun in the hierarchy, so that it moves with the gun as
        // the figure aims.
        Assert.True(soldier.machineGunPos.IsChildOf(soldier.machineGun));
        Assert.NotNull(soldier.shotClip);
    }

    /// <summary>
    /// Builds one opponent at the origin, unturned and in the arena's group. It returns the plain
    /// Component, so tests that need soldier members cast it. The vehicle has no arm of its own: a
    /// kind that matches none of the named ones builds a vehicle, so a new kind needs its arm above
    /// the last.
    /// </summary>
    private Component Place(string kind)
    {
        var at = Vector3.Zero;
        var turn = Quaternion.Identity;
        return kind switch
        {
            "soldier" => arena.Soldier(at),
            "general" => GeneralPrefab.Create(arena.Scene, arena.Group, at, turn, arena.Commando),
            "president" => PresidentPrefab.Create(arena.Scene, arena.Group, at, turn),
            "dog" => DogPrefab.Create(arena.Scene, arena.Group, at, turn, new DogSettings(), arena.Commando),
            _ => VehiclePrefab.Create(arena.Scene, arena.Group, at, turn),
        };
    }
}
