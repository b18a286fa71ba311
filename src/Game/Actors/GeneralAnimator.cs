using Tenfold.Platform.Animation;

namespace Tenfold.Game.Actors;

/// <summary>The general's animator parameters: "Fired" is a bool here, unlike the president's.</summary>
public static class GeneralAnimator
{
    public const string Fired = "Fired";
    public const string Death = "Death";

    public static AnimatorParameters CreateParameters() => new AnimatorParameters()
        .Bool(Fired)
        .Trigger(Death);
}
