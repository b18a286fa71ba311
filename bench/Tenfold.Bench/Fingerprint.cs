using System.Security.Cryptography;
using System.Text;
using GlobalInfo;
using Tenfold.Platform.Hosting;

namespace Tenfold.Bench;

/// <summary>
/// A digest of where a played scene stands: every object's name, state and exact pose in list
/// order, the shared game values and the random stream's next draw. A change meant to keep play
/// exactly as it was must leave it unchanged.
/// </summary>
internal static class Fingerprint
{
    public static string Of(GameHost host)
    {
        var text = new StringBuilder();
        foreach (var obj in host.Scene.Objects)
        {
            var t = obj.Transform;
            text.Append(obj.Name).Append(obj.ActiveSelf ? '+' : '-').Append(Bits(t.Position.X)).Append(Bits(t.Position.Y)).Append(Bits(t.Position.Z))
                .Append(Bits(t.Rotation.X)).Append(Bits(t.Rotation.Y)).Append(Bits(t.Rotation.Z)).Append(Bits(t.Rotation.W)).Append('\n');
        }
        text.Append(MainGameInfo.health).Append(' ').Append(MainGameInfo.currentBulletCount).Append(' ').Append(MainGameInfo.fireLaunchedFlag)
            .Append(' ').Append(host.Random.Range(0, 1 << 30));
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
        return $"{host.Scene.ObjectCount} objects, {host.Clock.FrameCount} frames: {digest}";
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8");
}
