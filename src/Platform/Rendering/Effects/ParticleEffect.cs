using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Rendering.Effects;

/// <summary>
/// Sprays flat-coloured primitives while its object is on: a burst when it comes on, then a steady
/// rate for <see cref="Duration"/> seconds (or for as long as it stays on). Particles live in world
/// space in a fixed pool, move on wall-clock time so they do not hang while the game is paused,
/// and are handed to the frame's <see cref="DrawList"/>. Nothing is allocated once the pool exists.
/// </summary>
public sealed class ParticleEffect : Component
{
    private static int seeds;
    private Particle[] pool = [];
    private RealTimeStep step;
    private uint random = (uint)Interlocked.Increment(ref seeds) * 2654435761u | 1u;
    private float owed;
    private float elapsed;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Sphere;

    /// <summary>Lit by the sun; off for glowing things (flashes, fire, sparks).</summary>
    public bool Lit { get; set; }

    /// <summary>Most particles alive at once; emission pauses while the pool is full.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once each time the object comes on.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of steady emission after coming on; 0 emits for as long as the object is on.</summary>
    public float Duration { get; set; }

    public FloatRange Lifetime { get; set; } = new(0.5f, 1f);

    public FloatRange Speed { get; set; } = new(1f, 2f);

    /// <summary>Main direction of travel in the object's space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>; 180 sprays every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Radius of the ball around the object's position where particles are born.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Downward pull in units per second squared; negative values make smoke rise.</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Size in world units over each particle's life.</summary>
    public LifeCurve Size { get; set; } = LifeCurve.Constant(0.2f);

    /// <summary>How much each particle's size may fall short of <see cref="Size"/>, 0 to 1.</summary>
    public float SizeVariation { get; set; }

    public LifeGradient Color { get; set; } = LifeGradient.Constant(Rendering.Color.White);

    /// <summary>Lengthens particles along their motion by this many seconds of travel (sparks, streaks).</summary>
    public float Stretch { get; set; }

    /// <summary>Gives each particle a random turn, so boxes read as debris rather than a grid.</summary>
    public bool RandomTurn { get; set; } = true;

    /// <summary>Runs on game time instead of wall-clock time: for replays and tests that step time themselves.</summary>
    public bool UseGameTime { get; set; }

    public int ActiveCount { get; private set; }

    public bool Emitting => IsActiveAndEnabled && (Duration <= 0f || elapsed < Duration);

    /// <summary>Emits <paramref name="count"/> particles now, as far as the pool allows.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count && ActiveCount < pool.Length; i++) Spawn();
    }

    /// <summary>Clears the live particles and starts over as if the object had just come on.</summary>
    public void Restart()
    {
        ActiveCount = 0;
        owed = 0f;
        elapsed = 0f;
        step.Restart();
        Emit(Burst);
    }

    protected internal override void OnEnabled() => Restart();

    protected internal override void OnDisabled() => ActiveCount = 0;

    protected internal override void OnAfterFrame()
    {
        var dt = UseGameTime ? Time.DeltaTime : step.Next(Time);
        EmitSteady(dt);
        Simulate(dt);
        Submit();
    }

    private void EnsurePool()
    {
        var size = Math.Max(1, MaxParticles);
        if (pool.Length == size) return;
        Array.Resize(ref pool, size);
        ActiveCount = Math.Min(ActiveCount, size);
    }

    private void EmitSteady(float dt)
    {
        var emitting = Duration <= 0f || elapsed < Duration;
        elapsed += dt;
        if (!emitting || Rate <= 0f) return;
        owed += Rate * dt;
        var whole = (int)owed;
        owed -= whole;
        Emit(whole);
    }

    private void Spawn()
    {
        var origin = Transform.Position;
        var axis = Transform.TransformDirection(Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY);
        ref var p = ref pool[ActiveCount++];
        p.Position = origin + InBall() * EmitRadius;
        p.Velocity = InCone(axis) * Speed.At(Next());
        p.Turn = RandomTurn ? RandomRotation() : Quaternion.Identity;
        p.Age = 0f;
        p.Life = MathF.Max(0.01f, Lifetime.At(Next()));
        p.Scale = 1f - SizeVariation * Next();
    }

    private void Simulate(float dt)
    {
        var pull = new Vector3(0f, -Gravity * dt, 0f);
        var keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        for (var i = 0; i < ActiveCount;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                pool[i] = pool[--ActiveCount];
                continue;
            }
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Submit()
    {
        var list = Host.TryGetService<DrawList>();
        if (list is null) return;
        for (var i = 0; i < ActiveCount; i++)
        {
            ref var p = ref pool[i];
            var life = p.Age / p.Life;
            var size = Size.At(life) * p.Scale;
            if (size <= 0f) continue;
            list.Add(Mesh, MatrixOf(in p, size), Color.At(life), Lit);
        }
    }

    // Scale, turn and place in one go: the rows of the turn, scaled, then the position.
    private Matrix4x4 MatrixOf(in Particle p, float size)
    {
        var speed = p.Velocity.Length();
        Vector3 x, y, z;
        var length = size;
        if (Stretch > 0f && speed > 1e-4f)
        {
            z = p.Velocity / speed;
            var up = MathF.Abs(z.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
            x = Vector3.Normalize(Vector3.Cross(up, z));
            y = Vector3.Cross(z, x);
            length = size + speed * Stretch;
        }
        else
        {
            var r = Matrix4x4.CreateFromQuaternion(p.Turn);
            x = new Vector3(r.M11, r.M12, r.M13);
            y = new Vector3(r.M21, r.M22, r.M23);
            z = new Vector3(r.M31, r.M32, r.M33);
        }
        x *= size;
        y *= size;
        z *= length;
        return new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, p.Position.X, p.Position.Y, p.Position.Z, 1f);
    }

    private Vector3 InCone(Vector3 axis)
    {
        var cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * Angles.Deg2Rad);
        var cos = 1f - Next() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = Next() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(around) + v * MathF.Sin(around)) * sin;
    }

    private Vector3 InBall()
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    private Quaternion RandomRotation() =>
        Angles.FromEuler(Next() * 360f, Next() * 360f, Next() * 360f);

    // A small private generator: effects must not draw from the game's seeded numbers, or a
    // visual change would change what the opponents do.
    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }
}
