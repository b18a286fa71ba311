using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>The closing scene after the last mission, as the content fills it.</summary>
public sealed class ClosingSlot
{
    public required Scene Scene { get; init; }

    /// <summary>The closing camera's object; place it, or give it something that moves it.</summary>
    public required Transform Camera { get; init; }

    /// <summary>Set when the content moves the camera itself; otherwise it circles the compound.</summary>
    public bool Flown { get; set; }

    public string Title { get; set; } = "";

    /// <summary>The words typed out over the closing scene.</summary>
    public string Text { get; set; } = "";
}
