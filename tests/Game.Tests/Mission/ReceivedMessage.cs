/*
 * Holds a message as a value, so tests can compare whole records; ToString prints only the
 * argument that Kind says was sent.
 */
using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Mission;

/// <summary>One message as a recorder got it.</summary>
public readonly record struct ReceivedMessage(string Name, MessageArgument Kind, Vector3 Vector = default, float Number = 0f)
{
    public override string ToString() => Kind switch
    {
        MessageArgument.Vector => $"{Name}({Vector})",
        MessageArgument.Number => $"{Name}({Number})",
        _ => Name,
    };
}
