using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Hosting;

/// <summary>
/// The frame loop. Each <see cref="Step"/> is one rendered frame in the order the engine
/// promises: input and focus, fixed steps, Start and Update, routines and tweens, LateUpdate,
/// rendering, then end-of-frame routines, destroys, a scene load, the store write and the
/// frame's sound.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly IBackend _backend;
    private double _lastFrameStart;
    private bool _opened;
    private bool _quit;

    public EngineHost(IBackend? backend = null, int seed = 12345)
    {
        _backend = backend ?? new HeadlessBackend();
        World = new World();
        World.Rng.Reseed(seed);
        World.SetCurrent(World);
    }

    public World World { get; }

    public IBackend Backend => _backend;

    public SceneState Scenes => World.Scenes;

    /// <summary>Input to feed, frame by frame, in tests and the autopilot.</summary>
    public ScriptedInput Input => World.Input.script;

    public bool QuitRequested => _quit || _backend.ShouldClose;

    /// <summary>Backs PlayerPrefs with <paramref name="store"/> (a file-backed one on the desktop) instead of memory.</summary>
    public void UsePreferences(PreferenceStore store) => World.Prefs = store;

    /// <summary>Ends the loop of <see cref="Run"/> after this frame.</summary>
    public void RequestQuit() => _quit = true;

    /// <summary>Opens the backend (the window) now rather than at the first scene load or frame.</summary>
    public void Open() => EnsureOpen();

    /// <summary>Builds a scene at once (the first scene of a run).</summary>
    public void LoadScene(int buildIndex)
    {
        EnsureOpen();
        World.Faults.BeginFrame();
        SceneManager.ApplyLoad(World, buildIndex);
        World.Faults.EndFrame();
    }

    /// <summary>Runs one frame whose length comes from the backend's clock.</summary>
    public void Step()
    {
        EnsureOpen();
        World.Faults.BeginFrame();

        // 1. Input and focus; the frame's clock reading comes with the poll.
        PollInput(World);
        double now = _backend.Now;
        float dt = (float)(now - _lastFrameStart);
        _lastFrameStart = now;
        Frame(dt);
        _backend.Present(World);
        World.Faults.EndFrame();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of backend time have passed.</summary>
    public void RunFor(float seconds)
    {
        EnsureOpen();
        double end = _backend.Now + seconds - 1e-6;
        while (_backend.Now < end && !QuitRequested)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        EnsureOpen();
        double end = _backend.Now + maxSeconds;
        while (!condition())
        {
            if (_backend.Now >= end || QuitRequested)
            {
                return false;
            }
            Step();
        }
        return true;
    }

    /// <summary>Runs frames until the window closes or a quit is requested.</summary>
    public void Run()
    {
        EnsureOpen();
        while (!QuitRequested)
        {
            Step();
        }
        Quit();
    }

    /// <summary>Tells every behaviour that the application quits and writes the store.</summary>
    public void Quit()
    {
        World.SetCurrent(World);
        World.quitting = true;
        World.Faults.BeginFrame();
        foreach (Behaviour b in World.behaviours.ToArray())
        {
            if (Object.IsAlive(b) && b.callbacks.Has(BehaviourCallbacks.Quit))
            {
                Guard.Call(static b => b.OnApplicationQuit(), b, b, "OnApplicationQuit");
            }
        }
        World.Prefs.FlushIfChanged();
        World.Faults.EndFrame();
    }

    public void Dispose()
    {
        _backend.Dispose();
        World.Physics.Dispose();
        World.Audio.Close();
        if (World.HasCurrent && World.Current == World)
        {
            World.SetCurrent(null);
        }
    }

    private void EnsureOpen()
    {
        World.SetCurrent(World);
        if (_opened)
        {
            return;
        }
        _opened = true;
        World.UI.skipIdleFrames = _backend.IsHeadless;
        _backend.Open(World);
        _lastFrameStart = _backend.Now;
    }

    private void Frame(float unscaledDt)
    {
        World world = World;
        TimeState time = world.Time;
        unscaledDt = MathF.Max(0f, unscaledDt);

        float clamped = MathF.Min(unscaledDt, TimeState.MaximumDeltaTime);
        time.unscaledDeltaTime = unscaledDt;
        time.deltaTime = clamped * time.timeScale;
        time.unscaledTime += unscaledDt;
        time.realtimeSinceStartup = (float)_backend.Now;
        time.time += time.deltaTime;
        time.frameCount++;

        // 2. Fixed steps.
        time.fixedAccumulator += time.deltaTime;
        while (time.fixedAccumulator >= time.fixedDeltaTime - 1e-6f)
        {
            time.fixedAccumulator -= time.fixedDeltaTime;
            FixedStep(world, time);
        }

        // 3. Start, then Update.
        RunPendingStarts(world);
        Dispatch(world.updaters, BehaviourCallbacks.Update, "Update", static b => b.Update());

        // 4. Routines and tweens.
        world.coroutines.Run(Coroutine.WaitKind.NextFrame, time);
        world.Tweens.Update(UpdateType.Normal, time.deltaTime);
        world.Tweens.Update(UpdateType.Unscaled, time.unscaledDeltaTime);

        // 5. LateUpdate.
        Dispatch(world.lateUpdaters, BehaviourCallbacks.LateUpdate, "LateUpdate", static b => b.LateUpdate());
        world.Rendering.Simulate(time.deltaTime, time.unscaledDeltaTime);

        // 6. Render.
        _backend.Render(world);

        // 7. End of frame.
        world.coroutines.Run(Coroutine.WaitKind.EndOfFrame, time);
        world.destroyQueue.Apply(time.time);
        if (world.Scenes.requested is int index)
        {
            world.Scenes.requested = null;
            world.destroyQueue.Clear();
            SceneManager.ApplyLoad(world, index);
        }
        world.CompactIfDue();
        world.Prefs.FlushIfChanged();
        world.Audio.Advance(unscaledDt);
    }

    private void PollInput(World world)
    {
        InputState input = world.Input;
        bool hadFocus = input.hasFocus;
        input.BeginFrame();
        _backend.Poll(input);
        world.UI.ProcessInput(input);
        if (hadFocus != input.hasFocus)
        {
            bool focus = input.hasFocus;
            foreach (Behaviour b in world.behaviours.ToArray())
            {
                if (b.enableHooked && b.started && b.callbacks.Has(BehaviourCallbacks.Focus) && b.isActiveAndEnabled)
                {
                    Guard.Call(static s => s.b.OnApplicationFocus(s.focus), (b, focus), b, "OnApplicationFocus");
                }
            }
        }
    }

    private static void FixedStep(World world, TimeState time)
    {
        time.inFixedStep = true;
        try
        {
            RunPendingStarts(world);
            Dispatch(world.fixedUpdaters, BehaviourCallbacks.FixedUpdate, "FixedUpdate", static b => b.FixedUpdate());
            world.Tweens.Update(UpdateType.Fixed, time.fixedDeltaTime);
            world.Physics.Step(time.fixedDeltaTime);
            time.fixedTime += time.fixedDeltaTime;
        }
        finally
        {
            time.inFixedStep = false;
        }
        world.coroutines.Run(Coroutine.WaitKind.FixedUpdate, time);
    }

    private static void RunPendingStarts(World world)
    {
        List<Behaviour> pending = world.pendingStarts;
        if (pending.Count == 0)
        {
            return;
        }
        // A Start may create behaviours of its own; they start on the next pass. The batch is a
        // list borrowed from the world: a car from the pool starts its parts in the middle of a race.
        List<Behaviour> batch = world.startLists.Count > 0 ? world.startLists.Pop() : new List<Behaviour>();
        batch.AddRange(pending);
        pending.Clear();
        foreach (Behaviour b in batch)
        {
            if (b.started || !b.isActiveAndEnabled)
            {
                continue;
            }
            b.started = true;
            if (b.callbacks.Has(BehaviourCallbacks.Start))
            {
                Guard.Call(static b => b.Start(), b, b, "Start");
            }
        }
        batch.Clear();
        world.startLists.Push(batch);
    }

    private static void Dispatch(CallbackList list, BehaviourCallbacks callback, string name, Action<Behaviour> call)
    {
        // One try around the walk, not one per call (a thousand behaviours took 60% longer to walk
        // that way): a fault is reported as the guard would and the walk resumes after it.
        int count = list.Count;
        int i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    // Most listed behaviours sit on pooled, inactive objects: the flag the lifecycle keeps
                    // beside each turns them away without visiting them.
                    if (!list.Hooked(i))
                    {
                        continue;
                    }
                    Behaviour b = list[i];
                    if (b.started && b.callbacks.Has(callback) && b.isActiveAndEnabled)
                    {
                        call(b);
                    }
                }
            }
            catch (Exception e) when (e is not CallbackFaultException)
            {
                CallbackFaults.Report(e, list[i], name);
                i++;
            }
        }
    }
}
