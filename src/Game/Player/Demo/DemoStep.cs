namespace Tenfold.Game.Player.Demo;

/// <summary>One stretch of the commando showcase: what it is called, how long it lasts and what it does.</summary>
public sealed record DemoStep(string Label, float Seconds, Action<CommandoDemoDirector>? Enter = null,
    Action<CommandoDemoDirector, float>? During = null, Action<CommandoDemoDirector>? Leave = null);
