using Tenfold.Platform.Animation;

namespace Tenfold.Game.Actors;

/// <summary>The president's animator parameters, both triggers.</summary>
public static class PresidentAnimator
{
    public const string Fired = "Fired";
    public const string Dead = "Dead";

    public static AnimatorParameters CreateParameters() => new AnimatorParameters()
        .Trigger(Fired)
        .Trigger(Dead);
}
