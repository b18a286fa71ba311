using Tenfold.Game.Content.Art;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>A grenade's burst: flash, fire, debris and smoke with its bang, gone once the smoke has cleared.</summary>
public static class ExplosionPrefab
{
    public static Prefab Create(AudioClip? bang) => new("Explosion", root =>
    {
        ExplosionArt.Blast(root, 1f);
        if (bang is not null)
        {
            root.AddComponent<AudioSource>(s =>
            {
                s.Clip = bang;
                s.PlayOnEnable = true;
            });
        }
        root.AddComponent<AutoDestruct>(d => d.lifeCycle = ExplosionArt.Life);
    });
}
