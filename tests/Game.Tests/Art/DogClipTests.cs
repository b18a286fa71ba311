/*
 * Plays the dog's clips in a headless scene and judges them by joint angles and bounding boxes. A
 * dog is built, a clip is cross-faded in, and frames are run before anything is measured, since
 * the pose only changes as time advances.
 */
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Art;

public sealed class DogClipTests
{
    private readonly ArtFixture fx = new();

    [Fact]
    public void The_dog_has_the_four_clips_the_game_plays_and_starts_looking_around()
    {
        var dog = DogArt.Build(fx.Host.Scene.Create("Dog"));
        foreach (var clip in new[] { "idleLookAround", "run", "standBite", "death" }) Assert.True(dog.Clips.HasClip(clip));
        fx.Run(1f);
        Assert.Equal("idleLookAround", dog.Clips.CurrentClip);
        var standing = ModelBounds.Of(dog.Root);
        Assert.InRange(standing.Max.Y, 1.6f, 2.4f);
        Assert.InRange(standing.Min.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void Running_swings_the_legs_and_death_lays_the_dog_on_its_side()
    {
        var dog = DogArt.Build(fx.Host.Scene.Create("Dog"));
        dog.Clips.CrossFade("run", 0.2f);
        fx.Run(0.3f);
        var leg = dog.Rig.Joint(DogJoints.FrontUpperL);
        var pitches = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            fx.Run(ArtFixture.Frame);
            // Wrapping to the half-turn range keeps a swing through zero small: 350 degrees
            // becomes -10, so it does not count as a jump of 340.
            pitches.Add(Angles.Wrap180(Angles.ToEuler(leg.LocalRotation).X));
        }
        Assert.True(pitches.Max() - pitches.Min() > 50f);

        dog.Clips.CrossFade("death", 0.2f);
        fx.Run(2f);
        var lying = ModelBounds.Of(dog.Root);
        Assert.True(lying.Max.Y < 1.3f, $"top at {lying.Max.Y}");
        // Two seconds outlast the clip, which has to end by itself while the dog keeps its last
        // pose.
        Assert.False(dog.Clips.IsPlaying("death"));
    }
}
