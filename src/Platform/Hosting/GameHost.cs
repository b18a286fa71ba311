using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Hosting;

/// <summary>
/// Owns one running game: clock, scene, sequences, services and the frame loop. Headless hosts are
/// stepped by the caller with a frame time of its choosing; the windowed loop measures it.
/// </summary>
public sealed class GameHost
{
    private const int MaxErrors = 256;
    private readonly List<IHostSystem> systems = new();
    private readonly List<ComponentError> errors = new();
    private object?[] services = new object?[16];
    private double physicsDebt;
    private ComponentError? pendingStrictError;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Clock = new Clock();
        Random = new Rand(Options.Seed);
        Log = new Log();
        Screen = new Screen();
        Screen.Resize(Options.ScreenWidth, Options.ScreenHeight);
        Scene = new Scene(this);
        Director = new SceneDirector(this);
        Sequences = new SequenceRunner(Clock, (c, where, e) => ReportError(c, where, e));
        // Should the runtime start a full collection of its own in play, this mode keeps it in the
        // background unless memory runs short. The blocking collections a load asks for still block.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
    }

    public HostOptions Options { get; }
    public Clock Clock { get; }
    public Rand Random { get; }
    public Log Log { get; }
    public Screen Screen { get; }
    public Scene Scene { get; }
    public SceneDirector Director { get; }
    public SequenceRunner Sequences { get; }

    /// <summary>Fixed steps run in the last frame.</summary>
    public int PhysicsStepsLastFrame { get; private set; }

    /// <summary>Most fixed steps one frame may run: enough to cover the longest frame the clock allows.</summary>
    public int MaxPhysicsStepsPerFrame => (int)MathF.Ceiling(Clock.MaxFrameTime / Clock.FixedStep) + 1;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<ComponentError> Errors => errors;

    public IReadOnlyList<IHostSystem> Systems => systems;

    /// <summary>Adds a frame system and, if given as such, registers it as the service of its type.</summary>
    public T AddSystem<T>(T system) where T : class, IHostSystem
    {
        systems.Add(system);
        SetService(system);
        return system;
    }

    public void SetService<T>(T service) where T : class
    {
        var id = ServiceSlot<T>.Id;
        if (id >= services.Length) Array.Resize(ref services, Math.Max(id + 1, services.Length * 2));
        services[id] = service;
    }

    public T? TryGetService<T>() where T : class
    {
        var id = ServiceSlot<T>.Id;
        return id < services.Length ? services[id] as T : null;
    }

    /// <summary>The service of that type, made and registered on first use.</summary>
    public T GetOrAddService<T>() where T : class, new()
    {
        if (TryGetService<T>() is { } service) return service;
        service = new T();
        SetService(service);
        return service;
    }

    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is set up on this host.");

    /// <summary>Asks the program to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// A forced collection of the young generations, blocking, after the systems drop what nothing
    /// uses. Play allocates next to nothing but its clones, and a clone lives a few seconds at most,
    /// so what it leaves is young: a collection of the two young generations takes all of it and the
    /// heap stays flat over long play, with no full collection at all. It runs on the calling thread
    /// from start to end. A background full collection instead shared its pauses with the
    /// collector's own thread, which has to wait for a core whenever all are busy: 5-9 ms then, and a
    /// second pause in a later frame as it ended.
    /// </summary>
    public void CollectGarbage()
    {
        ReleaseUnusedAssets();
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>
    /// Blocking full collections that also compact the old generation: for the end of a load, not
    /// for play. A collection moves what survives it up one generation only, so the scene just
    /// built takes two to reach the oldest: left one short, the runtime moved it up later in play,
    /// a 12-21 ms pause some 30 s into a mission.
    /// </summary>
    public void CompactHeap()
    {
        ReleaseUnusedAssets();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Asks every system to drop loaded assets that nothing uses any more, without a collection.</summary>
    public void ReleaseUnusedAssets()
    {
        foreach (var s in systems) s.OnReleaseUnusedAssets();
    }

    /// <summary>Runs one frame of the given length (capped at a third of a second).</summary>
    public void Frame(float frameTime)
    {
        Clock.BeginFrame(frameTime, realSeconds: Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        foreach (var s in systems) s.OnFrameStart();
        Scene.RunFirstFrames();
        StepPhysics();
        Scene.RunFrameCalls();
        Sequences.ResumeDue();
        Scene.RunAfterFrameCalls();
        foreach (var s in systems) s.OnDraw();
        Sequences.ResumeEndOfFrame();
        Scene.RunDueRemovals();
        Director.CompletePendingLoad();
        foreach (var s in systems) s.OnFrameEnd();
        ThrowIfStrictFailed();
    }

    /// <summary>Runs frames of a fixed length for a span of game time; returns the frames run.</summary>
    public int Advance(float seconds, float frameTime)
    {
        var frames = 0;
        for (var t = 0.0; t < seconds - 1e-6; t += frameTime, frames++) Frame(frameTime);
        return frames;
    }

    /// <summary>How long the held loop sleeps between looks at a minimised window.</summary>
    public const int HeldSleepMilliseconds = 50;

    /// <summary>Frame time of the first frame, and of the first after the game was held: waiting is not game time.</summary>
    public const float NominalFrameTime = 1f / 60f;

    /// <summary>
    /// The windowed loop: measures each frame until the window closes, the game quits or the limit
    /// is met. While the window is minimised the game is held: no frames run, so game time, the
    /// mission clock and everything on it stand still, and the loop sleeps instead of spinning.
    /// </summary>
    public void Run(Func<bool> keepRunning, long? frameLimit = null)
    {
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalSeconds;
        long frames = 0;
        var dt = NominalFrameTime;
        while (!QuitRequested && keepRunning() && (frameLimit is null || frames < frameLimit))
        {
            Frame(dt);
            frames++;
            if (!Screen.Visible)
            {
                HoldWhileHidden();
                dt = NominalFrameTime;
                last = watch.Elapsed.TotalSeconds;
                continue;
            }
            var now = watch.Elapsed.TotalSeconds;
            dt = (float)(now - last);
            last = now;
        }
    }

    /// <summary>Idles the systems until the window shows again or the game quits.</summary>
    private void HoldWhileHidden()
    {
        while (!Screen.Visible && !QuitRequested)
        {
            foreach (var s in systems) s.OnIdle();
            if (!Screen.Visible && !QuitRequested) Thread.Sleep(HeldSleepMilliseconds);
        }
    }

    public void Shutdown()
    {
        foreach (var s in systems) s.OnShutdown();
    }

    internal void NotifySceneUnloaded()
    {
        foreach (var s in systems) s.OnSceneUnloaded();
    }

    internal void NotifySceneLoaded()
    {
        foreach (var s in systems) s.OnSceneLoaded();
    }

    internal void Call(Component c, CallPhase phase)
    {
        try
        {
            switch (phase)
            {
                case CallPhase.Create: c.OnCreate(); break;
                case CallPhase.FirstFrame: c.OnFirstFrame(); break;
                case CallPhase.Frame: c.OnFrame(); break;
                case CallPhase.AfterFrame: c.OnAfterFrame(); break;
                case CallPhase.Enabled: c.OnEnabled(); break;
                case CallPhase.Disabled: c.OnDisabled(); break;
                case CallPhase.Removed: c.OnRemoved(); break;
            }
        }
        catch (Exception e)
        {
            ReportError(c, phase.ToString(), e);
        }
    }

    internal void Invoke(Component c, Action<Component> handler, string message)
    {
        try { handler(c); }
        catch (Exception e) { ReportError(c, "message " + message, e); }
    }

    internal void Invoke(Component c, Action<Component, float> handler, string message, float value)
    {
        try { handler(c, value); }
        catch (Exception e) { ReportError(c, "message " + message, e); }
    }

    internal void Invoke(Component c, Action<Component, Vector3> handler, string message, Vector3 value)
    {
        try { handler(c, value); }
        catch (Exception e) { ReportError(c, "message " + message, e); }
    }

    internal void CallTrigger(Component c, Collider other, int kind)
    {
        try
        {
            if (kind == 0) c.OnTriggerEnter(other);
            else if (kind == 1) c.OnTriggerStay(other);
            else c.OnTriggerLeave(other);
        }
        catch (Exception e)
        {
            ReportError(c, "trigger", e);
        }
    }

    internal void CallCollision(Component c, Collision collision)
    {
        try { c.OnCollision(collision); }
        catch (Exception e) { ReportError(c, "collision", e); }
    }

    /// <summary>
    /// Logs a component's failure once per component and kind of call; the frame goes on for the
    /// others. A strict host throws at the end of the frame instead of carrying on.
    /// </summary>
    internal void ReportError(Component c, string where, Exception e)
    {
        var name = c.GetType().Name;
        var objectName = SafeName(c);
        var error = new ComponentError(objectName, name, where, e);
        pendingStrictError ??= error;
        var bit = 1 << (Math.Abs(where.GetHashCode()) % 31);
        if ((c.ErrorPhases & bit) != 0) return;
        c.ErrorPhases |= bit;
        if (errors.Count < MaxErrors) errors.Add(error);
        Log.Error(error.ToString());
    }

    private static string SafeName(Component c)
    {
        try { return c.SceneObject.Name; }
        catch (InvalidOperationException) { return "(detached)"; }
    }

    private void StepPhysics()
    {
        var step = Clock.FixedStep;
        physicsDebt += Clock.DeltaTime;
        var steps = 0;
        while (physicsDebt >= step - 1e-6 && steps < MaxPhysicsStepsPerFrame)
        {
            foreach (var s in systems) s.OnFixedStep(step);
            physicsDebt -= step;
            steps++;
        }
        if (physicsDebt > step) physicsDebt = step; // fell behind: drop the debt rather than spiral
        PhysicsStepsLastFrame = steps;
    }

    private void ThrowIfStrictFailed()
    {
        if (pendingStrictError is not { } error) return;
        pendingStrictError = null;
        if (Options.Strict) throw new ComponentErrorException(error);
    }
}
