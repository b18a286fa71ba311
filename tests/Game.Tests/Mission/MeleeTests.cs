using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Mission;

public sealed class MeleeTests : IDisposable
{
    // In the first mission the commando starts at (0, 0, 5) facing +Z: the reach centre is (0, 2.5, 6).
    private static readonly Vector3 ReachCentre = new(0f, 2.5f, 6f);

    private readonly TestMission m;

    public MeleeTests()
    {
        // The flags are static and outlive a test, so they are reset before the mission is built
        // from them, and again in Dispose.
        MainGameInfo.RestoreLaunchValues();
        m = TestMission.Playing(0);
        // Starting the mission may already have sent messages; clearing them leaves only what the
        // strike itself sends.
        m.CommandoMessages.Clear();
    }

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Theory]
    [InlineData(4f, 0f, 0f, 1f, true)]
    [InlineData(4.9f, 0f, 0f, 1f, true)]
    [InlineData(6f, 0f, 0f, 1f, false)]
    // Up and down from the centre, which lies 2.5 above the feet: a foe on a roof, one in a ditch.
    [InlineData(4.9f, 0f, 1f, 0f, true)]
    [InlineData(5.4f, 0f, 1f, 0f, false)]
    [InlineData(4.9f, 0f, -1f, 0f, true)]
    [InlineData(5.4f, 0f, -1f, 0f, false)]
    [InlineData(4.9f, -1f, 0f, 0f, true)]
    public void An_opponent_whose_nearest_surface_is_within_five_units_of_the_reach_centre_is_struck(float gap, float x, float y,
        float z, bool struck)
    {
        // The stand-in opponents are boxes 1 wide, 2 tall and 1 deep.
        var direction = new Vector3(x, y, z);
        // This is the distance from the box's centre to its face along the tested axis: 0.5 for X
        // or Z, 1 for Y.
        var halfExtent = Vector3.Dot(Vector3.Abs(direction), new Vector3(0.5f, 1f, 0.5f));
        // Adding the half extent makes the gap run to the surface and not to the centre. Straight
        // up with a gap of 4.9, the box's centre is at height 2.5 + 4.9 + 1 = 8.4 and its
        // underside at 7.4, which is 4.9 from the reach centre.
        var opponent = Place(m.Opponents()[0], ReachCentre + direction * (gap + halfExtent));

        m.Manager.OnMeleeAttacking();

        Assert.Equal(struck ? 1 : 0, opponent.Count(Msg.OnMeleeAttacked));
        Assert.Equal(struck ? 1 : 0, m.Sounds.Times(m.Melee));
        Assert.Equal([Msg.OnCharacterMeleeAttacking], m.CommandoMessages.Names);
        // The swing message and the aim flag are expected on a miss as well; only the hit message
        // and the sound depend on contact.
        Assert.True(MainGameInfo.aimFlag);
    }

    [Fact]
    public void Only_the_first_opponent_found_is_struck()
    {
        // The nearest faces are 1 and 3 units from the reach centre, so both opponents could be
        // struck. The counts are summed because either one may be the one found.
        var near = Place(m.Opponents()[0], ReachCentre + new Vector3(0f, 0f, 1.5f));
        var far = Place(m.Opponents()[1], ReachCentre + new Vector3(0f, 0f, 3.5f));

        m.Manager.OnMeleeAttacking();

        Assert.Equal(1, near.Count(Msg.OnMeleeAttacked) + far.Count(Msg.OnMeleeAttacked));
        Assert.Equal(1, m.Sounds.Times(m.Melee));
    }

    [Fact]
    public void Colliders_of_other_tags_in_reach_are_passed_over()
    {
        var crate = m.Scene.Create("crate");
        // The crate sits right on the reach centre, so a search that stopped at the first collider
        // of whatever tag could miss the opponent behind it.
        crate.Transform.Position = ReachCentre;
        crate.AddComponent<BoxCollider>();
        var opponent = Place(m.Opponents()[0], ReachCentre + new Vector3(0f, 0f, 3f));

        m.Manager.OnMeleeAttacking();

        Assert.Equal(1, opponent.Count(Msg.OnMeleeAttacked));
    }

    [Fact]
    public void The_reach_lies_in_front_of_the_commando_as_it_faces()
    {
        // Before the turn this opponent is 4 units from the reach centre, and so in reach.
        // Afterwards the centre is (1, 2.5, 5) and the box's nearest point is 5 away in Z and 0.5
        // in X, about 5.02, just too far.
        var ahead = Place(m.Opponents()[0], ReachCentre + new Vector3(0f, 0f, 4.5f));
        // After the turn the near face is at X = 5, 4 units from the new centre, so this one is
        // struck instead.
        var right = Place(m.Opponents()[1], new Vector3(5.5f, 2.5f, 5f));
        // A quarter turn about Y swings the facing from +Z to +X.
        m.Commando.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        m.Frame();

        m.Manager.OnMeleeAttacking();

        Assert.Empty(ahead.Received);
        Assert.Equal(1, right.Count(Msg.OnMeleeAttacked));
    }

    [Theory]
    [InlineData(nameof(MainGameInfo.pauseFlag))]
    [InlineData(nameof(MainGameInfo.animActionFlag))]
    [InlineData(nameof(MainGameInfo.shotPeriod))]
    [InlineData(nameof(MainGameInfo.sitFlag))]
    [InlineData(nameof(MainGameInfo.reloading))]
    [InlineData(nameof(MainGameInfo.meleeAttackingFlag))]
    public void Melee_does_nothing_while_one_of_its_guards_holds(string guard)
    {
        var opponent = Place(m.Opponents()[0], ReachCentre + new Vector3(0f, 0f, 1.5f));
        // The guard is a static bool field found by name, hence the null target. Setting one flag
        // at a time shows that it blocks the strike alone.
        typeof(MainGameInfo).GetField(guard)!.SetValue(null, true);

        m.Manager.OnMeleeAttacking();

        Assert.Empty(opponent.Received);
        Assert.Empty(m.CommandoMessages.Received);
        Assert.Equal(0, m.Sounds.Times(m.Melee));
    }

    /// <summary>Moves an opponent; physics sees it from the next frame on, as the button's press does.</summary>
    private MessageRecorder Place(MessageRecorder opponent, Vector3 position)
    {
        opponent.Transform.Position = position;
        m.Frame();
        // The frame just run may have sent messages of its own to the commando, which would spoil
        // the exact list a test compares.
        m.CommandoMessages.Clear();
        return opponent;
    }
}
