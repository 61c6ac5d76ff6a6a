using System.Numerics;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Pooling;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Resources;
using Hexfall.Engine.Scenes;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Templates;
using Hexfall.Engine.Timing;
using Hexfall.Engine.Tweening;

namespace Hexfall.Engine;

/// <summary>
/// One running game: its scenes, objects, time, input, physics, tweens, settings and drawing.
/// <see cref="Step"/> runs one frame in a fixed order; anything added, removed, destroyed or
/// loaded during a step joins or leaves the lists only at the fixed points of the frame.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _newComponents = new();
    private readonly List<Component> _awaitingWake = new();

    // The components each step walks: those that write an update or a late update of their own (in a
    // game most components write neither), once started and while switched on.
    private readonly StepList _updaters = new(ComponentSteps.Update, ExpectedSteppers);
    private readonly StepList _lateUpdaters = new(ComponentSteps.LateUpdate, ExpectedSteppers);
    private const int ExpectedSteppers = 256;
    private int _destroyedSinceCompact;
    // Room from the start for a frame's destructions: the first shot a game spends would otherwise grow these mid-game.
    private readonly List<EngineObject> _destroyQueue = new(ExpectedDestructions);

    // The destructions being carried out, in a list kept from frame to frame.
    // A few made with the world: the first ball to fall with its badge would otherwise make them mid-game.
    private readonly Stack<List<Transform>> _spareChildLists = SpareChildLists(4);
    private readonly List<EngineObject> _destroyBatch = new(ExpectedDestructions);
    private readonly List<GameObject> _compactQueue = new(ExpectedDestructions);
    private const int ExpectedDestructions = 16;
    // Room for a busy game's pictures from the start: objects made ahead and resting in the pool join
    // as they are first shown, and a list grown then allocates in the middle of play.
    private readonly List<SpriteRenderer> _sprites = new(Physics2D.ExpectedShapes);
    private bool _spritesUnsorted;
    private readonly List<Camera> _cameras = new();
    private readonly List<IInterfaceLayer> _layers = new();
    private readonly List<Component> _guiComponents = new();
    // Room for the colliders under a press from the start: the first press on the board would otherwise grow it.
    private readonly List<Collider2D> _pointerHits = new(Physics2D.ExpectedPointHits);
    private readonly Comparison<SpriteRenderer> _spriteOrder = new SpriteOrder().Compare;
    private readonly IRenderer _renderer;
    private readonly bool _throwOnException;
    private readonly double? _fixedStep;
    private readonly IRecordedFrames? _recorded;
    private double _lastClock;
    private double _physicsAccumulator;
    private int _wakeSuspended;
    private long _sequence;
    private GameObject? _pressedObject;
    private readonly SettingsSaveSchedule _settingsSaves;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = options.Clock;
        _fixedStep = options.FixedStep;
        _recorded = options.Recorded;
        _lastClock = Clock.Now;
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? new MemorySettingsStore();
        _settingsSaves = new SettingsSaveSchedule(Settings, options.SaveClock);
        Resources = options.Resources ?? new ResourceLoader(options.ResourcesRoot, Log);
        Random = new GameRandom(options.Seed);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        _renderer = options.Renderer;
        Audio = options.Audio;
        _throwOnException = options.ThrowOnComponentException;
        Time = new Time();
        Input = new InputState { Keys = KeyMap.Read(Settings.KeyBindings, Log) };
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager();
        Templates = new TemplateRegistry(this);
        Application = new Application(this);
        Physics = new Physics2D(this);
        Tweens = new TweenRunner(this);
        Pool = new TemplatePool(this);
        Gui = new Gui();
        DrawList = new DrawList();
        Launch = options.Launch;
    }

    /// <summary>The command-line switches the game reads (adverts off, development keys, autoplay, report).</summary>
    public LaunchOptions Launch { get; }

    public IClock Clock { get; }
    public Time Time { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public Log Log { get; }
    public ISettingsStore Settings { get; }

    /// <summary>
    /// Writes the settings at the end of this frame instead of at the next periodic save: for the moments a
    /// player would hate to lose (a level clear, a new best score, a setting switched).
    /// </summary>
    public void SaveSettingsAtEndOfFrame() => _settingsSaves.SaveAtEndOfFrame();
    public ResourceLoader Resources { get; }
    public GameRandom Random { get; }
    public Application Application { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public Physics2D Physics { get; }
    public TweenRunner Tweens { get; }
    public TemplatePool Pool { get; }
    public IAudioBackend Audio { get; }

    /// <summary>The player's music and effect volumes, and the hold that silences the game while its window is away.</summary>
    public AudioMix AudioMix { get; } = new();
    public Gui Gui { get; }
    public DrawList DrawList { get; }

    /// <summary>The main camera: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.GameObject.Tag == "MainCamera") return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Per-frame components alive in the lists (for diagnostics and benchmarks).</summary>
    public int ComponentCount => _components.Count;

    // ---- The frame ---------------------------------------------------------------------------

    /// <summary>Runs one frame.</summary>
    private static Stack<List<Transform>> SpareChildLists(int count)
    {
        var spares = new Stack<List<Transform>>(count);
        for (var i = 0; i < count; i++) spares.Push(new List<Transform>(8));
        return spares;
    }

    public void Step()
    {
        var now = Clock.Now;
        var frame = Time.FrameCount + 1;
        var delta = _recorded?.SecondsOf(frame) ?? _fixedStep ?? now - _lastClock;
        _lastClock = now;
        Time.Advance(delta);
        if (_recorded?.FocusIn(frame) is { } focused) Application.HasFocus = focused;
        // What the frame really lasted, capped as the game used it, and whether the window had the player:
        // a playback fed them takes the same step and pauses where the game paused.
        Input.Recording?.AddFrame(Time.FrameCount, Time.UnscaledDeltaTime, Application.HasFocus);

        BeginInput();
        // Components added between frames (by a host or a test) take part from this frame on.
        MergeNewComponents();
        RunStarts();
        RunPhysics();
        DispatchPointer();
        RunUpdates();
        Scheduler.RunDueCalls();
        Scheduler.AdvanceRoutines();
        Tweens.Update();
        RunLateUpdates();
        Draw();
        EndFrame();
    }

    private void BeginInput()
    {
        Input.BeginFrame();
        Input.IsPointerOverInterface = PointerOverInterface(Input.PointerPosition);
    }

    private void RunPhysics()
    {
        var step = Time.FixedDeltaTime;
        _physicsAccumulator += Time.DeltaTime;
        var steps = 0;
        const int maxStepsPerFrame = 20;
        while (_physicsAccumulator >= step - 1e-9)
        {
            _physicsAccumulator -= step;
            try
            {
                Physics.Step(step);
            }
            catch (Exception ex) when (!_throwOnException)
            {
                ReportException(ex, null);
            }
            if (++steps == maxStepsPerFrame)
            {
                _physicsAccumulator = 0;
                break;
            }
        }
    }

    private void DispatchPointer()
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            try
            {
                _layers[i].HandlePointer(Input);
            }
            catch (Exception ex) when (!_throwOnException)
            {
                ReportException(ex, null);
            }
        }

        if (Input.PointerPressed && !Input.IsPointerOverInterface && MainCamera is { } cam)
        {
            var p = cam.ScreenToWorldPoint(Input.PointerPosition);
            Physics.OverlapPointAll(new Vector2(p.X, p.Y), _pointerHits);
            _pressedObject = _pointerHits.Count > 0 ? _pointerHits[0].GameObject : null;
            if (_pressedObject is not null) SendToComponents(_pressedObject, ComponentCalls.OnMouseDown);
        }
        if (Input.PointerReleased && _pressedObject is { } pressed)
        {
            _pressedObject = null;
            if (pressed.IsAlive() && pressed.ActiveInHierarchy) SendToComponents(pressed, ComponentCalls.OnMouseUp);
        }
    }

    /// <summary>Calls a step on every live, enabled component of an object.</summary>
    public void SendToComponents(GameObject target, Action<Component> call)
    {
        var list = target.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || c.IsDestroyed) continue;
            try
            {
                call(c);
            }
            catch (Exception ex) when (!_throwOnException)
            {
                ReportException(ex, c);
            }
        }
    }

    private void RunUpdates() => RunStep<UpdateCall>(_updaters);

    private void RunLateUpdates() => RunStep<LateUpdateCall>(_lateUpdaters);

    private void RunStep<TCall>(StepList list) where TCall : struct, IStepCall
    {
        try
        {
            for (var c = list.First(); c is not null; c = list.Next())
            {
                // Switched off by an earlier step this frame: it leaves when the walk ends.
                if (c.State != LifecycleState.Started || !c.IsActiveAndEnabled) continue;
                try
                {
                    TCall.Call(c);
                }
                catch (Exception ex) when (!_throwOnException)
                {
                    ReportException(ex, c);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    // A step named by a type rather than a delegate, so each walk is compiled with its call in place.
    private interface IStepCall
    {
        static abstract void Call(Component c);
    }

    private readonly struct UpdateCall : IStepCall
    {
        public static void Call(Component c) => c.Update();
    }

    private readonly struct LateUpdateCall : IStepCall
    {
        public static void Call(Component c) => c.LateUpdate();
    }

    private void Draw()
    {
        var list = DrawList;
        list.Clear();
        if (_renderer.DiscardsFrames)
        {
            // Nothing is drawn, but what a component does in its immediate-mode step still happens.
            RunGui(null);
        }
        else
        {
            BuildDrawList(list);
        }
        try
        {
            _renderer.Render(list);
        }
        catch (Exception ex) when (!_throwOnException)
        {
            ReportException(ex, null);
        }
    }

    private void BuildDrawList(DrawList list)
    {
        list.ScreenWidth = Screen.Width;
        list.ScreenHeight = Screen.Height;
        var cam = MainCamera;
        list.Background = cam?.BackgroundColor ?? Color.Black;
        // Layers below zero are backdrops behind the world (a full-screen background picture).
        var firstFront = 0;
        while (firstFront < _layers.Count && _layers[firstFront].SortOrder < 0) _layers[firstFront++].Draw(list);
        if (cam is not null)
        {
            SortSpritesIfChanged();
            foreach (var s in _sprites)
                if (s.IsActiveAndEnabled) s.AppendTo(list, cam);
        }
        for (var i = firstFront; i < _layers.Count; i++) _layers[i].Draw(list);
        RunGui(list);
        SaveProblemNotice.AppendTo(list, Settings, Scenes.Active.SaveNoticeTop);
    }

    private void RunGui(DrawList? list)
    {
        if (_guiComponents.Count == 0) return;
        Gui.Begin(list);
        var count = _guiComponents.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _guiComponents[i];
            if (!c.IsActiveAndEnabled || c.IsDestroyed) continue;
            try
            {
                c.OnGUI();
            }
            catch (Exception ex) when (!_throwOnException)
            {
                ReportException(ex, c);
            }
        }
        Gui.End();
    }

    // The order changes only when a sprite joins or its order is set, not from frame to frame.
    private void SortSpritesIfChanged()
    {
        if (!_spritesUnsorted) return;
        _sprites.Sort(_spriteOrder);
        _spritesUnsorted = false;
    }

    private void EndFrame()
    {
        Scheduler.AdvanceEndOfFrameRoutines();
        FlushDestroyQueue();
        Compact();
        if (Scenes.TakePending() is { } next) LoadSceneNow(next);
        MergeNewComponents();
        _settingsSaves.EndOfFrame(Time.RealTime, Time.TimeScale == 0f);
    }

    private void FlushDestroyQueue()
    {
        // Destroy handlers may ask for more destruction; keep going until the queue is empty.
        // A flush from inside a destroy handler takes a batch of its own rather than the one being walked.
        if (_destroyBatch.Count > 0)
        {
            while (_destroyQueue.Count > 0)
            {
                var batch = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in batch) DestroyNow(o);
            }
            return;
        }
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            try
            {
                foreach (var o in _destroyBatch) DestroyNow(o);
            }
            finally
            {
                _destroyBatch.Clear();
            }
        }
    }

    private void MergeNewComponents()
    {
        if (_newComponents.Count == 0) return;
        foreach (var c in _newComponents)
        {
            if (c.IsDestroyed) continue;
            _components.Add(c);
            c.JoinedFrame = true;
            QueueStart(c);
        }
        _newComponents.Clear();
    }

    private void Compact()
    {
        if (_destroyedSinceCompact > 0 || _compactQueue.Count > 0) ForgetDestroyedComponents();
        foreach (var go in _compactQueue) go.ComponentList.RemoveAll(ComponentCalls.Destroyed);
        _compactQueue.Clear();
    }

    // Walked only after a destruction: a frame in which nothing goes away leaves the lists alone.
    private void ForgetDestroyedComponents()
    {
        _destroyedSinceCompact = 0;
        _components.RemoveAll(ComponentCalls.Destroyed);
        // The walk skips the destroyed ones itself, and its list must not shift under it.
        if (!_startWalking) _startQueue.RemoveAll(ComponentCalls.Destroyed);
        _updaters.Prune();
        _lateUpdaters.Prune();
        _sprites.RemoveAll(ComponentCalls.Destroyed);
        _guiComponents.RemoveAll(ComponentCalls.Destroyed);
    }

    public void ReportException(Exception ex, object? context)
    {
        if (_throwOnException) throw new ComponentStepException(ex);
        Log.Exception(ex, context);
    }

    /// <summary>True once the world is disposed: its objects belong to a finished run.</summary>
    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        IsDisposed = true;
        Settings.Flush();
        if (Settings.IsDirty && Settings.SaveProblem is { } problem)
            Log.Error($"The progress of this session could not be saved: {problem}.");
    }

    private sealed class SpriteOrder : IComparer<SpriteRenderer>
    {
        public int Compare(SpriteRenderer? a, SpriteRenderer? b)
        {
            var o = a!.SortingOrder.CompareTo(b!.SortingOrder);
            return o != 0 ? o : a.Sequence.CompareTo(b.Sequence);
        }
    }
}

/// <summary>Wraps an exception from a component step when a world is told to rethrow them.</summary>
public sealed class ComponentStepException(Exception inner) : Exception(inner.Message, inner);
