/*
 * Animates the dog by formula instead of stored frames: each clip is a function that turns a time
 * in seconds into joint angles and a root offset. AddTo registers the functions with a player
 * under the names used to play them. Idle and Bite leave the legs to Stance, while Run and Death
 * set leg joints themselves. Joints are addressed by the DogJoints constants.
 */
using Tenfold.Platform.Animation;
using D = Tenfold.Game.Content.Art.DogJoints;

namespace Tenfold.Game.Content.Art;

/// <summary>The dog's clips by the names the game plays them with.</summary>
public static class DogClips
{
    private const float Tau = MathF.PI * 2f;

    public static void AddTo(ClipPlayer player)
    {
        // Lengths are repeated inside the functions: Idle divides by 4 and Run by 0.42, and the
        // keys in Bite end at 0.6. Change both places together, or the motion no longer fits its
        // loop.
        player.Add(new ProceduralClip("idleLookAround", 4f, loop: true, Idle));
        player.Add(new ProceduralClip("run", 0.42f, loop: true, Run));
        player.Add(new ProceduralClip("standBite", 0.6f, loop: true, Bite));
        player.Add(new ProceduralClip("death", 1.2f, loop: false, Death));
    }

    private static void Idle(float t, Pose p)
    {
        // One look left and right per loop. Neck and head turns add up, so at t = 1 the dog looks
        // 25 + 15 = 40 degrees aside.
        var look = MathF.Sin(Tau * t / 4f);
        p.Set(D.Neck, -10f + 6f * MathF.Sin(Tau * t / 2f), 25f * look);
        p.Set(D.Head, 8f, 15f * look);
        p.Set(D.Tail, 35f, 18f * MathF.Sin(t * 7f));
        p.Set(D.Jaw, 6f + 4f * MathF.Sin(t * 9f)); // panting
        p.RootOffset = new(0f, 0.015f * MathF.Sin(t * 3f), 0f);
        Stance(p, 0f);
    }

    private static void Run(float t, Pose p)
    {
        var phi = Tau * t / 0.42f;
        // A gallop: the front pair and back pair each swing together, half a stride apart.
        var front = 45f * MathF.Sin(phi);
        // The back pair runs 0.8 pi ahead of the front, which is 0.4 of a cycle or about 0.17 s.
        var back = 45f * MathF.Sin(phi + MathF.PI * 0.8f);
        p.Set(D.FrontUpperL, -front);
        p.Set(D.FrontUpperR, -front * 0.8f + 6f);
        // Max cuts off half of the cosine, so the lower leg folds from 10 up to 50 degrees in one
        // half of the cycle and holds at 10 in the other. The right leg's 0.4 phase shift keeps
        // the pair from moving as one.
        p.Set(D.FrontLowerL, 10f + 40f * MathF.Max(0f, MathF.Cos(phi)));
        p.Set(D.FrontLowerR, 10f + 40f * MathF.Max(0f, MathF.Cos(phi + 0.4f)));
        p.Set(D.BackUpperL, -back);
        p.Set(D.BackUpperR, -back * 0.8f - 6f);
        p.Set(D.BackLowerL, -10f - 40f * MathF.Max(0f, -MathF.Cos(phi + MathF.PI * 0.8f)));
        p.Set(D.BackLowerR, -10f - 40f * MathF.Max(0f, -MathF.Cos(phi + MathF.PI * 0.8f + 0.4f)));
        p.Set(D.Body, 6f * MathF.Sin(phi + 0.6f));
        // Uses the body's phase with the opposite sign to steady the head: body plus neck stays
        // between 8 and 12 degrees while the body rocks by 6 either way.
        p.Set(D.Neck, 10f - 8f * MathF.Sin(phi + 0.6f));
        p.Set(D.Head, -6f);
        p.Set(D.Tail, 10f, 10f * MathF.Sin(phi));
        p.Set(D.Jaw, 14f);
        // The absolute sine gives two bounces per cycle, between -0.06 and 0.04.
        p.RootOffset = new(0f, 0.1f * MathF.Abs(MathF.Sin(phi)) - 0.06f, 0f);
    }

    private static void Bite(float t, Pose p)
    {
        // Lunge and snap: the jaw opens on the way in and shuts at the end of the lunge.
        var k = (0f, 0.22f, 0.3f, 0.6f);
        // Full reach comes at 0.22 s, when the jaw is widest at 40 degrees; the jaw is shut by 0.3
        // s, with the lunge still at 0.8. First and last values match, so these curves join up
        // when the clip loops.
        var lunge = Keyframes.At(t, k, (0f, 1f, 0.8f, 0f));
        p.Set(D.Body, 8f * lunge);
        p.Set(D.Neck, 20f * lunge - 10f, 0f);
        p.Set(D.Head, -25f * lunge);
        p.Set(D.Jaw, Keyframes.At(t, k, (5f, 40f, 0f, 5f)));
        p.Set(D.Tail, 5f, 6f * MathF.Sin(t * 20f));
        p.RootOffset = new(0f, -0.12f * lunge, 0.25f * lunge);
        Stance(p, lunge);
    }

    private static void Death(float t, Pose p)
    {
        var k = (0f, 0.25f, 0.7f);
        var fall = Keyframes.At(t, k, (0f, 0.2f, 1f));
        p.Set(D.Body, 0f, 0f, 88f * fall);
        p.Set(D.Neck, 20f * fall, 0f, -10f * fall);
        p.Set(D.Head, 25f * fall);
        p.Set(D.Jaw, 12f * fall);
        p.Set(D.Tail, 60f * fall);
        p.Set(D.FrontUpperL, -25f * fall);
        p.Set(D.FrontUpperR, -10f * fall);
        p.Set(D.BackUpperL, 20f * fall);
        p.Set(D.BackUpperR, 30f * fall);
        p.Set(D.FrontLowerL, 20f * fall);
        p.Set(D.BackLowerR, -25f * fall);
        // The body joint rests at 1.25, so a drop of 0.9 leaves it at 0.35. Rolled by 88 degrees,
        // the 0.52-wide torso then lies just above the ground.
        p.RootOffset = new(0.05f * fall, Keyframes.At(t, k, (0f, -0.35f, -0.9f)), 0f);
    }

    // Legs braced, leaning into a lunge by 0 to 1.
    private static void Stance(Pose p, float lean)
    {
        // Writes all eight leg joints, so a leg angle set earlier in the same pose is replaced. At
        // lean 0 the front legs are straight and the back ones slightly bent (-10 and 12); at lean
        // 1 the back ones reach -25 and 37.
        p.Set(D.FrontUpperL, 20f * lean);
        p.Set(D.FrontUpperR, 20f * lean);
        p.Set(D.FrontLowerL, -10f * lean);
        p.Set(D.FrontLowerR, -10f * lean);
        p.Set(D.BackUpperL, -10f - 15f * lean);
        p.Set(D.BackUpperR, -10f - 15f * lean);
        p.Set(D.BackLowerL, 12f + 25f * lean);
        p.Set(D.BackLowerR, 12f + 25f * lean);
    }
}
