using Tenfold.Game.Content.Sounds;

namespace Tenfold.Game.Tests.Sounds;

/// <summary>One bank for the whole class: building it is the expensive part, and clips never change.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Build();
}
