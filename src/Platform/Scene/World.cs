using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Logging;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Services;
using PrankHouse.Platform.Storage;
using PrankHouse.Platform.Telemetry;
using PrankHouse.Platform.Timing;

namespace PrankHouse.Platform.Scene;

/// <summary>
/// Everything a running game has: the scene's objects, time, preferences, log, physics, navigation,
/// audio, input and services. Two worlds share nothing.
/// </summary>
public sealed class World
{
    readonly List<SceneObject> _roots = new();
    // Only the scripts that have the handler: a frame should not touch scripts with nothing to do.
    readonly List<SceneScript?> _frameScripts = new();
    readonly List<SceneScript?> _lateScripts = new();
    readonly List<SceneScript> _pendingStarts = new();
    readonly List<SceneObject> _pendingDestroys = new();
    readonly List<Component> _pendingComponentDestroys = new();
    readonly List<SceneLoadOperation> _asyncLoads = new();
    readonly Dictionary<Type, (bool Frame, bool LateFrame)> _overrides = new();
    readonly Dictionary<Type, object> _instances = new();
    // The world that last ran a frame, a build or a scene switch on this thread. Thread-local, so two worlds
    // stepped on two threads never see each other; the class-level accessors of single instances read it.
    [ThreadStatic] static World? _current;
    IChangeObserver? _changes;
    string? _pendingLoad;
    int _deferWake;
    bool _inFrame;
    bool _scriptsRemoved;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new EngineLog();
        Time = new GameTime();
        Preferences = new PreferenceStore(options.PreferencesPath, Log);
        Analytics = new Analytics(options.DataFolder, Log);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Audio = new AudioSystem(options.AudioBackend ?? new SilentAudioBackend());
        Random = new Random(options.RandomSeed);
        Messages = new MessageDispatcher(this);
        Sequencer = new Sequencer(this);
        DelayedCalls = new DelayedCalls(this);
        Ads = new AdServices(options.Ads ?? new AdSettings(), Log);
        Application = new Application(options.ApplicationIdentifier, options.UrlOpener ?? new NoUrlOpener(), Log);
    }

    public EngineLog Log { get; }

    public GameTime Time { get; }

    public PreferenceStore Preferences { get; }

    public Analytics Analytics { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public AudioSystem Audio { get; }

    public Random Random { get; }

    /// <summary>The simulated ad networks and the adverts they put over the window.</summary>
    public AdServices Ads { get; }

    /// <summary>The application: its identifier, web pages, quitting.</summary>
    public Application Application { get; }

    public SceneRegistry Scenes { get; } = new();

    /// <summary>Name of the scene last loaded; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>How many scene switches this world has made, the first one included.</summary>
    public int SceneLoads { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Counts changes to the tree (objects made, moved or destroyed, components added or removed), not to what is
    /// active: whoever keeps a list found by walking the tree knows from it when to walk again.
    /// </summary>
    public int StructureVersion { get; private set; }

    internal void StructureChanged() => StructureVersion++;

    /// <summary>The world running on this thread: the last one that stepped, built or switched scenes here.</summary>
    public static World? Current => _current;

    /// <summary>The single instance of <typeparamref name="T"/> this world keeps, or null.</summary>
    public T? GetInstance<T>() where T : class => _instances.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>Keeps <paramref name="instance"/> as this world's single <typeparamref name="T"/>; null forgets it.</summary>
    public void SetInstance<T>(T? instance) where T : class
    {
        if (instance is null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = instance;
    }

    /// <summary>Told of each change (texts, activations, loads, time scale, writes...); null for none.</summary>
    public IChangeObserver? Changes
    {
        get => _changes;
        set
        {
            _changes = value;
            Time.Changes = value;
            Preferences.Changes = value;
        }
    }

    /// <summary>The observer to tell of a change now: none while a scene is being built.</summary>
    internal IChangeObserver? ChangesNow => _deferWake > 0 ? null : _changes;

    /// <summary>Makes this world the current one of this thread, for code that runs outside its frames.</summary>
    public void MakeCurrent() => _current = this;

    internal MessageDispatcher Messages { get; }

    internal Sequencer Sequencer { get; }

    // Showing and hiding walk components and children while handlers may change them: the walks' copies.
    internal SnapshotStack<Component> ComponentSnapshots { get; } = new();

    internal SnapshotStack<Transform> ChildSnapshots { get; } = new();

    internal DelayedCalls DelayedCalls { get; }

    // ---- Objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null)
        {
            _roots.Add(obj);
            StructureChanged();
            obj.HierarchyActivityMayHaveChanged(false);
        }
        else obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        // A flag rather than a search of the queue: clearing a room destroys many objects in one frame.
        obj.DestroyQueued = true;
        _pendingDestroys.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.DestroyQueued) return;
        component.DestroyQueued = true;
        _pendingComponentDestroys.Add(component);
    }

    /// <summary>The first active object of that name, depth first from the roots.</summary>
    public SceneObject? Find(string name) => FindActive(name, byTag: false);

    /// <summary>The first active object with exactly that tag, depth first from the roots.</summary>
    public SceneObject? FindWithTag(string tag) => FindActive(tag, byTag: true);

    SceneObject? FindActive(string value, bool byTag)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, value, byTag);
            if (found is not null) return found;
        }
        return null;
    }

    // Scripts look objects up at each use, often every frame: these walks must not allocate.
    static SceneObject? FindIn(SceneObject obj, string value, bool byTag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if ((byTag ? obj.Tag : obj.Name) == value) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).SceneObject, value, byTag);
            if (found is not null) return found;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) => ActiveObjects().Where(o => o.Tag == tag).ToList();

    /// <summary>The first component of that type on an active object, depth first from the roots.</summary>
    public T? FindObjectOfType<T>() where T : class => FindFirstActive<T>();

    /// <summary>
    /// The first component of that type on an active object that <paramref name="accept"/> takes (any, when
    /// null), depth first from the roots. Callers that look every frame pass a static lambda: nothing is allocated.
    /// </summary>
    public T? FindFirstActive<T>(Func<T, bool>? accept = null) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindFirstIn(_roots[i], accept);
            if (found is not null) return found;
        }
        return null;
    }

    static T? FindFirstIn<T>(SceneObject obj, Func<T, bool>? accept) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T c && (accept is null || accept(c))) return c;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindFirstIn(t.GetChild(i).SceneObject, accept);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var obj in ActiveObjects()) obj.GetComponents(list);
        return list;
    }

    /// <summary>Objects active in the hierarchy, depth first.</summary>
    public IEnumerable<SceneObject> ActiveObjects() => AllObjects().Where(static o => o.ActiveInHierarchy);

    /// <summary>Every object of the world, active or not, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    // ---- Scenes ----

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"scene '{name}' is not registered");
            return;
        }
        _pendingLoad = name;
    }

    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"scene '{name}' is not registered");
            return null;
        }
        var op = new SceneLoadOperation(name);
        _asyncLoads.Add(op);
        return op;
    }

    /// <summary>
    /// Switches to the scene at once, between frames: the host uses it for the first scene, so that the first
    /// frame already runs the scene-start handlers.
    /// </summary>
    public void LoadSceneNow(string name)
    {
        if (!Scenes.Contains(name)) throw new ArgumentException($"scene '{name}' is not registered", nameof(name));
        if (_inFrame) throw new InvalidOperationException("a scene can be switched at once only between frames; use LoadScene");
        _current = this;
        _pendingLoad = null;
        SwitchScene(name);
    }

    /// <summary>Runs a builder with handlers held back, then wakes what it made, as a scene load does.</summary>
    public void Build(Action<World> builder)
    {
        _current = this;
        _deferWake++;
        try
        {
            builder(this);
        }
        finally
        {
            _deferWake--;
        }
        if (_deferWake == 0) WakeAll();
    }

    // ---- The frame ----

    /// <summary>One frame of <paramref name="frameSeconds"/> real seconds, in the engine's fixed order.</summary>
    public void Step(float frameSeconds)
    {
        if (_inFrame) throw new InvalidOperationException("a frame cannot be stepped from inside a frame");
        _inFrame = true;
        _current = this;
        try
        {
            RunFrame(frameSeconds);
        }
        finally
        {
            _inFrame = false;
        }
    }

    void RunFrame(float frameSeconds)
    {
        // A bake still running beside the game lands before anything of the frame can see where the agents stand.
        Navigation.Settle();
        Time.Advance(frameSeconds);
        // Ad network events arrive here, between frames, on real time: adverts run on while the game is paused.
        Ads.Update(Time.UnscaledDeltaTime);
        Input.Latch();
        Physics.Step(Time.DeltaTime);
        Navigation.Step(Time.DeltaTime);
        RunPendingStarts();
        RunFrameHandlers(late: false);
        Sequencer.Resume();
        DelayedCalls.RunDue();
        RunFrameHandlers(late: true);
        Audio.Update();
        ApplyDestructions();
        AdvanceSceneLoads();
    }

    void RunPendingStarts()
    {
        // Starts may activate more scripts, whose starts then run in this same pass.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var s = _pendingStarts[i];
            s.StartPending = false;
            if (s.IsStarted || !s.IsActivated) continue;
            s.IsStarted = true;
            try { s.OnSceneStart(); }
            catch (Exception ex) { ReportError(ex, s, nameof(SceneScript.OnSceneStart)); }
        }
        _pendingStarts.Clear();
    }

    void RunFrameHandlers(bool late)
    {
        var scripts = late ? _lateScripts : _frameScripts;
        int count = scripts.Count;
        int i = 0;
        // The handler that throws is reported and the pass goes on with the next one; keeping the try outside
        // the loop keeps the loop itself tight.
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var s = scripts[i];
                    if (s is null || !s.IsStarted || !s.IsActivated) continue;
                    if (late) s.OnLateFrame();
                    else s.OnFrame();
                }
            }
            catch (Exception ex)
            {
                ReportError(ex, scripts[i]!, late ? nameof(SceneScript.OnLateFrame) : nameof(SceneScript.OnFrame));
                i++;
            }
        }
    }

    void ApplyDestructions()
    {
        while (_pendingComponentDestroys.Count > 0 || _pendingDestroys.Count > 0)
        {
            var components = _pendingComponentDestroys.ToArray();
            _pendingComponentDestroys.Clear();
            foreach (var c in components) DestroyComponentNow(c);
            var objects = _pendingDestroys.ToArray();
            _pendingDestroys.Clear();
            foreach (var o in objects) DestroyNow(o);
        }
        if (_scriptsRemoved)
        {
            _frameScripts.RemoveAll(static s => s is null);
            for (int i = 0; i < _frameScripts.Count; i++) _frameScripts[i]!.FrameIndex = i;
            _lateScripts.RemoveAll(static s => s is null);
            for (int i = 0; i < _lateScripts.Count; i++) _lateScripts[i]!.LateIndex = i;
            _scriptsRemoved = false;
        }
    }

    void AdvanceSceneLoads()
    {
        string? switchTo = _pendingLoad;
        SceneLoadOperation? finished = null;
        if (_asyncLoads.Count > 0)
        {
            // The latest request wins; the earlier ones complete without switching, so that no one waits forever.
            var op = _asyncLoads[^1];
            var superseded = _asyncLoads.Count > 1 ? _asyncLoads[..^1] : null;
            _asyncLoads.Clear();
            // A quarter per frame, and the switch a frame after 1, so a loading bar is seen full:
            // progress is seen at 0.25, 0.5, 0.75 and 1 before the switch.
            if (op.Progress >= 1f)
            {
                finished = op;
                switchTo = op.SceneName;
            }
            else
            {
                op.Progress = MathF.Min(1f, op.Progress + 0.25f);
                _asyncLoads.Add(op);
            }
            // Their handlers may ask for another load, which then comes after this one.
            if (superseded is not null) foreach (var old in superseded) Complete(old);
        }
        if (switchTo is null) return;
        _pendingLoad = null;
        SwitchScene(switchTo);
        if (finished is not null) Complete(finished);
    }

    void Complete(SceneLoadOperation op)
    {
        // A completion handler that throws is logged like any handler, not let out of the frame.
        try { op.Complete(); }
        catch (Exception ex) { Log.Error($"{ex.GetType().Name}: {ex.Message} (completion of the load of '{op.SceneName}')"); }
    }

    void SwitchScene(string name)
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoads) DestroyNow(root);
        ApplyDestructions();
        ActiveSceneName = name;
        SceneLoads++;
        Time.MarkLevelLoaded();
        Physics.SceneChanged();
        Build(Scenes.Find(name)!);
        Navigation.SceneBuilt();
        _changes?.SceneLoaded(name);
    }

    // ---- Lifecycle bookkeeping ----

    internal void ReportError(Exception ex, SceneScript script, string handler)
    {
        string where = script.SceneObject is null ? "" : $" on '{script.SceneObject.Path}'";
        Log.Error($"{ex.GetType().Name}: {ex.Message} ({script.GetType().Name}.{handler}{where})");
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void ScriptAdded(SceneScript script)
    {
        var type = script.GetType();
        if (!_overrides.TryGetValue(type, out var o))
        {
            o = (Overrides(type, nameof(SceneScript.OnFrame)), Overrides(type, nameof(SceneScript.OnLateFrame)));
            _overrides[type] = o;
        }
        if (o.Frame)
        {
            script.FrameIndex = _frameScripts.Count;
            _frameScripts.Add(script);
        }
        if (o.LateFrame)
        {
            script.LateIndex = _lateScripts.Count;
            _lateScripts.Add(script);
        }
        if (_deferWake == 0 && script.SceneObject.ActiveInHierarchy) Wake(script);
    }

    internal void ComponentAdded(Component component)
    {
        if (_deferWake == 0 && component.SceneObject.ActiveInHierarchy) component.SetActiveInHierarchy(true);
    }

    static bool Overrides(Type type, string handler)
    {
        var m = type.GetMethod(handler, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(SceneScript);
    }

    internal void ActivityChanged(SceneObject obj, bool active)
    {
        if (obj.Transform.ColliderCount > 0) Physics.ObjectChanged(obj);
        if (_deferWake > 0) return;
        // A snapshot, as handlers may add or remove components.
        int count = obj.Components.Count;
        int start = ComponentSnapshots.Push(obj.Components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = ComponentSnapshots[start + i];
                if (c.IsDestroyed) continue;
                if (c is not SceneScript s)
                {
                    c.SetActiveInHierarchy(active);
                    continue;
                }
                if (active) Wake(s);
                else
                {
                    if (s.IsActivated) Deactivate(s);
                    s.StopAllSequences();
                }
            }
        }
        finally
        {
            ComponentSnapshots.Pop(start);
        }
    }

    internal void ScriptEnabledChanged(SceneScript s)
    {
        if (_deferWake > 0 || !s.IsCreated || !s.SceneObject.ActiveInHierarchy || s.IsDestroyed) return;
        if (s.Enabled) Activate(s);
        else if (s.IsActivated) Deactivate(s);
    }

    void WakeAll()
    {
        foreach (var obj in AllObjects().ToList())
        {
            if (!obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (c is SceneScript s) Wake(s);
                else c.SetActiveInHierarchy(true);
            }
        }
    }

    void Wake(SceneScript s)
    {
        if (!s.IsCreated)
        {
            s.IsCreated = true;
            try { s.OnCreate(); }
            catch (Exception ex) { ReportError(ex, s, nameof(SceneScript.OnCreate)); }
            // The creation handler may have deactivated the object or disabled the script.
            if (!s.SceneObject.ActiveInHierarchy || s.IsDestroyed) return;
        }
        if (s.Enabled) Activate(s);
    }

    void Activate(SceneScript s)
    {
        if (s.IsActivated) return;
        s.IsActivated = true;
        try { s.OnActivate(); }
        catch (Exception ex) { ReportError(ex, s, nameof(SceneScript.OnActivate)); }
        if (!s.IsStarted && !s.StartPending && s.IsActivated)
        {
            s.StartPending = true;
            _pendingStarts.Add(s);
        }
    }

    void Deactivate(SceneScript s)
    {
        s.IsActivated = false;
        try { s.OnDeactivate(); }
        catch (Exception ex) { ReportError(ex, s, nameof(SceneScript.OnDeactivate)); }
    }

    void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c);
        bool wasActive = obj.ActiveInHierarchy;
        obj.IsDestroyed = true;
        if (obj.Transform.Parent is null) _roots.Remove(obj);
        else obj.Transform.DetachFromParent();
        StructureChanged();
        obj.HierarchyActivityMayHaveChanged(wasActive);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is SceneScript s)
        {
            if (s.IsActivated) Deactivate(s);
            s.StopAllSequences();
            DelayedCalls.Forget(s);
            if (s.IsCreated)
            {
                try { s.OnDestroyed(); }
                catch (Exception ex) { ReportError(ex, s, nameof(SceneScript.OnDestroyed)); }
            }
            if (s.FrameIndex >= 0) _frameScripts[s.FrameIndex] = null;
            if (s.LateIndex >= 0) _lateScripts[s.LateIndex] = null;
            s.FrameIndex = s.LateIndex = -1;
            _scriptsRemoved = true;
        }
        c.IsDestroyed = true;
        c.Detached();
        c.SceneObject.RemoveComponent(c);
    }
}
