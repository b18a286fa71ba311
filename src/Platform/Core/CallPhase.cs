namespace Tenfold.Platform.Core;

/// <summary>The component calls the host makes; also how an error says where it happened.</summary>
internal enum CallPhase
{
    Create,
    FirstFrame,
    Frame,
    AfterFrame,
    Enabled,
    Disabled,
    Removed,
    Message,
    Trigger,
    Collision,
    Sequence,
}
