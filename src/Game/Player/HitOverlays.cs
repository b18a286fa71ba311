using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Player;

/// <summary>The commando's full-screen hurt overlays, built off under an interface parent.</summary>
public sealed record HitOverlays(SceneObject MainBlood, SceneObject[] Splats, SceneObject Noise)
{
    private static readonly Color BloodRed = Color.FromHex("8A0A0A");
    private static readonly Color NoiseGrey = Color.FromHex("D8D2CC");

    public static HitOverlays Build(Scene scene, Transform parent)
    {
        var mainBlood = Overlay(scene, parent, "MainBlood", HitOverlayPictures.LowHealthRim, BloodRed);
        var splats = new SceneObject[HitOverlayPictures.Splats.Length];
        for (var i = 0; i < splats.Length; i++)
            splats[i] = Overlay(scene, parent, $"HdBloodSplat{i + 1}", HitOverlayPictures.Splats[i], BloodRed, faded: true);
        var noise = Overlay(scene, parent, "NoiseSplat", HitOverlayPictures.Noise, NoiseGrey, faded: true);
        return new HitOverlays(mainBlood, splats, noise);
    }

    // The splats and the noise start clear: a hit shows them only once its fade is attached, as every later hit does.
    private static SceneObject Overlay(Scene scene, Transform parent, string name, Picture picture, Color color, bool faded = false)
    {
        var layout = RectLayout.Create(scene, name, parent).Stretch();
        if (faded) layout.Alpha = 0f;
        layout.SceneObject.AddComponent<Image>(i =>
        {
            i.Picture = picture;
            i.Color = color;
        });
        layout.SceneObject.SetActive(false);
        return layout.SceneObject;
    }
}
