namespace Tenfold.Game.Actors;

/// <summary>The president's animator parameter names, both triggers.</summary>
public static class PresidentAnimator
{
    public const string Fired = "Fired";
    public const string Dead = "Dead";
}
