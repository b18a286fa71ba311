namespace Tenfold.Game.Actors;

/// <summary>The general's animator parameter names: "Fired" is a bool here, unlike the president's.</summary>
public static class GeneralAnimator
{
    public const string Fired = "Fired";
    public const string Death = "Death";
}
