using Bladerise.Engine.Audio;
using Bladerise.Engine.Input;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Mathematics;
using Bladerise.Engine.Physics;
using Bladerise.Engine.Platform;
using Bladerise.Engine.Prefs;
using Bladerise.Engine.Routines;
using Bladerise.Engine.Time;
using Bladerise.Engine.Tweens;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Core;

/// <summary>
/// One running game: clocks, input, physics, routines, tweens, interface, audio, preferences and
/// scenes. <see cref="Frame"/> runs one frame in the engine's fixed order. Several hosts may live
/// in one process; statics forward to <see cref="Current"/>, the host of the calling thread.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? _current;

    private readonly FixedStepAccumulator _fixedSteps;
    private readonly FrameStepGuard _stepGuard;
    private bool _disposed;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        _current = this;
        Options = options;
        Screen = new ScreenInfo { Width = options.ScreenWidth, Height = options.ScreenHeight };
        Random = new GameRandom(options.Seed);
        EffectsRandom = new GameRandom(unchecked(options.Seed * 31 + 17));
        InputSource = options.Input ?? new ScriptedInput();
        Platform = new PlatformService(options.Clock ?? new SystemClock());
        Prefs = options.Preferences ?? new InMemoryPreferencesStore();
        Lifecycle = new ObjectLifecycle(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
        UI = new UISystem(this);
        Audio = new AudioSystem(options.Audio);
        _fixedSteps = new FixedStepAccumulator(options.MaxFixedStepsPerFrame);
        _stepGuard = new FrameStepGuard(Log);
        Log.AddSink(EngineLog.StandardErrorSink);
    }

    /// <summary>The host of the calling thread (the last one created or made current on it).</summary>
    public static GameHost? Current => _current;

    public GameHostOptions Options { get; }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public IInputSource InputSource { get; set; }

    /// <summary>The keyboard (null: nothing is ever typed).</summary>
    public ITextInputSource? TextInputSource { get; set; }

    public EngineLog Log { get; } = new();

    public GameRandom Random { get; }

    /// <summary>
    /// Randomness for looks only (particles, shakes): a stream of its own, so adding or dropping an
    /// effect never changes how a seeded race plays.
    /// </summary>
    public GameRandom EffectsRandom { get; }

    public ScreenInfo Screen { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public TweenManager Tweens { get; }

    public UISystem UI { get; }

    public AudioSystem Audio { get; }

    public IPreferencesStore Prefs { get; }

    public PlatformService Platform { get; }

    /// <summary>Per-host module state (see <see cref="HostServices"/>).</summary>
    public HostServices Services { get; } = new();

    /// <summary>Called between the late updates and the end of the frame; the window draws here.</summary>
    public Action? Render { get; set; }

    internal ObjectLifecycle Lifecycle { get; }

    internal Destroyer Destroyer { get; }

    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Runs one whole frame of <paramref name="deltaTime"/> real seconds. A step that is NaN or
    /// negative counts as none and an infinite one as the longest frame (logged once).
    /// </summary>
    public void Frame(float deltaTime)
    {
        Update(deltaTime);
        Render?.Invoke();
        EndFrame();
    }

    /// <summary>Input, fixed steps, updates, routines, tweens and late updates.</summary>
    public void Update(float deltaTime)
    {
        _current = this;
        Time.BeginFrame(_stepGuard.Sanitize(deltaTime, Time.MaximumDeltaTime));

        Input.Apply(InputSource.Read());
        Input.Typed.Clear();
        TextInputSource?.ReadTyping(Input.Typed);
        UI.ProcessInput();
        Lifecycle.RunPendingStarts();

        int steps = _fixedSteps.Accumulate(Time.ScaledFrameDelta, Time.FixedDeltaTime);
        Time.AlignFixed(steps, _fixedSteps.Remainder);
        for (int i = 0; i < steps; i++) FixedStep();

        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.Run(static b => b.Update(), Log);
        Routines.RunFrameWaits();
        Tweens.Update(Time.ScaledFrameDelta, Time.UnscaledDeltaTime);
        Lifecycle.LateUpdates.Run(static b => b.LateUpdate(), Log);
    }

    /// <summary>End-of-frame routines, then destroys, then a requested scene load.</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFrameWaits();
        Destroyer.ReleaseDue();
        Destroyer.ProcessPending();
        Scenes.ProcessPendingLoad();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            Time.AdvanceFixed();
            Lifecycle.RunPendingStarts();
            Lifecycle.FixedUpdates.Run(static b => b.FixedUpdate(), Log);
            Physics.Step(Time.FixedDeltaTime);
            Routines.RunFixedWaits();
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    /// <summary>Increases whenever any transform's pose changes, so the physics world can skip a sync when nothing moved.</summary>
    internal int TransformChanges { get; set; }

    /// <summary>Increases whenever an object or a component is created, so lookups can cache a miss.</summary>
    public int StructureVersion { get; internal set; }

    /// <summary>First component of type T in the open scenes (active scene first).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindIn<T>(Scenes.ActiveScene, includeInactive) ?? FindIn<T>(Scenes.PersistentScene, includeInactive);

    private static T? FindIn<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T in the open scenes, active scene first.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        CollectIn(Scenes.ActiveScene, results, includeInactive);
        CollectIn(Scenes.PersistentScene, results, includeInactive);
    }

    private static void CollectIn<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Log.FlushRepeats();
        Destroyer.DestroyRoots(Scenes.ActiveScene);
        Destroyer.DestroyRoots(Scenes.PersistentScene);
        Physics.Dispose();
        Prefs.Dispose();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
