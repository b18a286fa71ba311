namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// What each of the ten missions holds. The mission scene makes the slot objects and hands each
/// slot to <see cref="Fill"/>: the content builds the environment, puts every opponent that counts
/// as a direct child of the group, places the start point and the briefing camera, and writes the
/// briefing. The mission files will come in through this.
/// </summary>
public interface IMissionContent
{
    void Fill(MissionSlot slot);

    /// <summary>The closing scene after the last mission; left as the scene makes it unless the content fills it.</summary>
    void FillClosing(ClosingSlot slot)
    {
    }
}
