/*
 * Holds the table of messages, argument kinds and receivers against the game from several sides.
 * Reflection over the game's assembly supplies the components and the names in Msg, and
 * Messages.IsHandledBy says whether a component has a matching handler. One further test plays
 * through the commands with recorders in place of the real components and looks up in the table
 * what they heard. A new message therefore needs its constant, its handler and its row together,
 * or one of the tests fails.
 */
using System.Reflection;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Mission;

/// <summary>
/// Messages travel by name, so nothing but these checks ties a sender to its receivers: every
/// message the game sends must reach a handler of the right argument kind on each component the
/// catalogue names, and no other receiver may answer it.
/// </summary>
public sealed class MessageCatalogueTests : IDisposable
{
    private const MessageArgument None = MessageArgument.None;
    private const MessageArgument Number = MessageArgument.Number;
    private const MessageArgument Vector = MessageArgument.Vector;

    /// <summary>Message, argument kind, receiving component: the whole catalogue.</summary>
    private static readonly (string Message, MessageArgument Kind, string Receiver)[] Catalogue =
    [
        (Msg.OnDamage, Vector, "AIBehaviour"),
        (Msg.OnDamage, Vector, "GeneralBehaviour"),
        (Msg.OnDamage, Vector, "PresidentBehaviour"),
        (Msg.OnDamage, Vector, "AnimalBehaviour"),
        (Msg.OnDamage, Number, "PlayerBehaviour"),
        (Msg.OnDamage, Number, "AIBehaviour"),
        (Msg.OnGrenadeAttacked, None, "AIBehaviour"),
        (Msg.OnGrenadeAttacked, None, "MilitaryVehicleBehaviour"),
        (Msg.OnMeleeAttacked, None, "AIBehaviour"),
        (Msg.OnCharacterShotPressed, None, "AnimationManager"),
        (Msg.OnCharacterShotReleased, None, "AnimationManager"),
        (Msg.OnCharacterSitPressed, None, "AnimationManager"),
        (Msg.OnCharacterReload, None, "AnimationManager"),
        (Msg.OnCharacterGrenadeThrow, None, "PlayerBehaviour"),
        (Msg.OnCharacterGrenadeThrow, None, "AnimationManager"),
        (Msg.OnCharacterMeleeAttacking, None, "AnimationManager"),
        (Msg.ChangeWeapon, None, "PlayerBehaviour"),
        (Msg.OnCharacterSwitchWeapon, None, "AnimationManager"),
        (Msg.OnCharacterHit, None, "AnimationManager"),
    ];

    /// <summary>Who the mission controller sends to: the commando's components, or an opponent's.</summary>
    private static readonly string[] CommandoParts = ["PlayerBehaviour", "AnimationManager"];

    /// <summary>
    /// Some tests play a mission and leave static flags changed, so the launch values are restored
    /// before and after each test.
    /// </summary>
    public MessageCatalogueTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    public static TheoryData<string, MessageArgument, string> Rows()
    {
        var rows = new TheoryData<string, MessageArgument, string>();
        foreach (var (message, kind, receiver) in Catalogue) rows.Add(message, kind, receiver);
        return rows;
    }

    /// <summary>Every component of the game, so one that answers a message the catalogue does not give it is caught too.</summary>
    public static TheoryData<string> Receivers()
    {
        var rows = new TheoryData<string>();
        // Abstract types are left out here because FindComponent refuses them too; a row for one
        // would fail on the lookup and not on its handlers.
        foreach (var type in typeof(GameManager).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract))
            rows.Add(type.Name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_catalogued_message_reaches_a_handler_of_its_kind_on_its_receiver(string message, MessageArgument kind, string receiver)
    {
        var type = FindComponent(receiver);
        Assert.True(Messages.IsHandledBy(type, message, kind), $"{receiver} has no {message} handler for {kind}.");
    }

    [Theory]
    [MemberData(nameof(Receivers))]
    public void A_receiver_answers_no_catalogued_message_the_catalogue_does_not_give_it(string receiver)
    {
        var type = FindComponent(receiver);
        foreach (var message in Names())
        foreach (var kind in new[] { None, Number, Vector })
        {
            // Comparing for equality catches both errors at once: a listed handler that is absent
            // and an unlisted one that exists. PlayerBehaviour, for example, is listed for
            // OnDamage with Number only, so a Vector overload on it would fail here.
            var listed = Catalogue.Contains((message, kind, receiver));
            Assert.True(listed == Messages.IsHandledBy(type, message, kind),
                $"{receiver} {(listed ? "lacks" : "answers")} {message} ({kind}).");
        }
    }

    [Fact]
    public void Every_message_name_of_the_game_is_in_the_catalogue()
    {
        // The tests above start from the table's rows or compare against them; this one starts
        // from the constants, so a name with no row at all is found.
        foreach (var name in Names()) Assert.Contains(Catalogue, r => r.Message == name);
    }

    [Fact]
    public void What_the_mission_controller_sends_in_play_is_catalogued_for_the_object_it_reaches()
    {
        var m = TestMission.Playing(0);
        var opponents = m.Opponents();
        // This is the recorder's own list, not a copy, so it goes on filling while the commands
        // below are played.
        var commandoHeard = m.CommandoMessages.Received;
        PlayThroughEveryCommand(m, opponents);

        // Without this check an empty list would let the loop below pass with nothing tested.
        Assert.NotEmpty(commandoHeard);
        foreach (var heard in commandoHeard)
            Assert.Contains(Catalogue, r => r.Message == heard.Name && r.Kind == heard.Kind && CommandoParts.Contains(r.Receiver));
        var opponentHeard = opponents.SelectMany(o => o.Received).ToList();
        // These two show that the play-through really shot and struck an opponent, so the loop
        // below covers both kinds of hit.
        Assert.Contains(opponentHeard, h => h.Name == Msg.OnDamage);
        Assert.Contains(opponentHeard, h => h.Name == Msg.OnMeleeAttacked);
        foreach (var heard in opponentHeard)
            Assert.Contains(Catalogue, r => r.Message == heard.Name && r.Kind == heard.Kind && r.Receiver == "AIBehaviour");
    }

    [Fact]
    public void A_name_differing_only_in_letter_case_reaches_nothing()
    {
        var m = TestMission.Playing();
        var opponent = m.Opponents()[0];

        // The recorder has handlers for both names in their proper spelling and with these
        // arguments, so letter case is the only thing that can keep the messages away.
        opponent.SceneObject.Send("onmeleeattacked");
        opponent.SceneObject.Send("ONDAMAGE", System.Numerics.Vector3.One);

        Assert.Empty(opponent.Received);
    }

    /// <summary>
    /// Gives the controller's commands in an order where none blocks the next. Flags that a real
    /// animation would clear in time are cleared by hand, because the recorder only writes messages
    /// down and finishes no action.
    /// </summary>
    private static void PlayThroughEveryCommand(TestMission m, List<MessageRecorder> opponents)
    {
        var manager = m.Manager;
        m.AimAt(opponents[0].SceneObject);
        m.HoldFire();
        m.Run(0.7f);
        m.ReleaseFire();
        m.Frame();
        manager.OnAimPressed();
        manager.OnReloadButtonPressed();
        // Left set, this flag would make the later melee strike do nothing.
        MainGameInfo.reloading = false;
        manager.OnGrenadeThrow();
        manager.OnSwitchWeapon();
        MainGameInfo.switchWeapon = false;
        // With the commando facing +Z, the reach centre is one unit ahead and 2.5 up. The
        // opponent's centre is two units ahead at the same height, so its near face is half a unit
        // from the reach centre.
        opponents[1].Transform.Position = m.Commando.Transform.Position + new System.Numerics.Vector3(0f, 2.5f, 2f);
        m.Frame();
        manager.OnMeleeAttacking();
        // Crouching comes after the strike, since a crouched commando cannot strike.
        manager.OnSitPressed();
        // Sets up firing on an empty magazine while standing, the state from which the automatic
        // reload starts.
        MainGameInfo.currentBulletCount = 0;
        MainGameInfo.sitFlag = false;
        MainGameInfo.shotPeriod = true;
        m.Run(0.4f); // the empty magazine reloads by itself
    }

    /// <summary>
    /// Only constants of type string count as message names. They are literals, so their values are
    /// read from the metadata without an instance.
    /// </summary>
    private static IEnumerable<string> Names() =>
        typeof(Msg).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// A name that matches nothing gives a readable test failure; one shared by two concrete
    /// components makes SingleOrDefault throw.
    /// </summary>
    private static Type FindComponent(string name) =>
        typeof(GameManager).Assembly.GetTypes().SingleOrDefault(t => t.Name == name && t.IsSubclassOf(typeof(Component)) && !t.IsAbstract) ??
        throw new Xunit.Sdk.XunitException($"No component {name} in the game.");
}
