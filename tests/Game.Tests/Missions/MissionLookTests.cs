using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>Each mission looks its own: its own sky and light, and at night the soldiers can be made out.</summary>
public sealed class MissionLookTests
{
    /// <summary>
    /// Sky, horizon, fog, sun and ambient of two missions differ by at least this much on average (a
    /// distance in 0-255 colour steps): the last mission once stood under the first one's sky, 16 apart.
    /// </summary>
    private const float OwnLight = 17.5f;

    [Fact]
    public void No_two_missions_share_the_same_sky_and_light()
    {
        var all = MissionCatalog.All;
        for (var a = 0; a < all.Count; a++)
        for (var b = a + 1; b < all.Count; b++)
        {
            var apart = Apart(all[a].Lighting, all[b].Lighting);
            Assert.True(apart >= OwnLight, $"missions {a + 1} and {b + 1} are lit alike ({apart:0.0} apart)");
        }
    }

    [Theory]
    [MemberData(nameof(MissionFilesContentTests.Indices), MemberType = typeof(MissionFilesContentTests))]
    public void At_night_and_only_then_every_soldier_shows_a_lamp_that_neither_light_nor_fog_dims(int index)
    {
        using var fx = new FilledSlotFixture(index);
        fx.SwitchOn();
        var group = fx.Slot.Group.Transform;
        var soldiers = Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Where(t => t.SceneObject.Name == "Soldier").ToList();
        if (fx.Layout.Palette.Night) Assert.NotEmpty(soldiers);
        var shapes = new List<MeshRenderer>();
        fx.Host.Scene.FindComponents(shapes);
        foreach (var soldier in soldiers)
        {
            var lamp = shapes.Where(r => r.SceneObject.Name == HelmetLamp.Name && r.Transform.IsChildOf(soldier)).ToList();
            if (!fx.Layout.Palette.Night)
            {
                Assert.Empty(lamp);
                continue;
            }
            var shown = Assert.Single(lamp);
            Assert.False(shown.Lit);
            Assert.True(shown.SceneObject.ActiveInHierarchy);
            Assert.True(Tenfold.Game.Tests.Support.Contrast.Ratio(shown.Color, fx.Layout.Lighting.FogColor) >= 7f);
        }
    }

    private static float Apart(MissionLighting a, MissionLighting b) =>
        (Distance(a.SkyTop, b.SkyTop) + Distance(a.SkyHorizon, b.SkyHorizon) + Distance(a.FogColor, b.FogColor) +
         Distance(a.SunColor, b.SunColor) + Distance(a.Ambient, b.Ambient)) / 5f;

    private static float Distance(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));
}
