using System.Diagnostics;

namespace RecoilRange.Engine;

/// <summary>The scenes of one engine: definitions by name, the active scene, the scene kept across loads,
/// background loads, and lookups of objects by name and tag.</summary>
public sealed class SceneRegistry
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _loads = new();
    private string? _pendingLoad;
    private Scene? _buildOverride;

    internal SceneRegistry(GameEngine engine)
    {
        _engine = engine;
        Active = new Scene("Untitled", true);
        Kept = new Scene("DontDestroyOnLoad", true);
    }

    public Scene Active { get; private set; }

    internal Scene Kept { get; }

    /// <summary>Seconds a background load may build per frame before yielding to the frame.</summary>
    public double LoadBudgetSeconds { get; set; } = 0.008;

    /// <summary>When set, a background load builds exactly this many steps a frame instead of filling a time budget,
    /// so a run on a fixed step repeats frame for frame however busy the machine is.</summary>
    public int? LoadStepsPerFrame { get; set; }

    public event Action<Scene>? SceneLoaded;

    internal Scene BuildTarget => _buildOverride ?? Active;

    public void Register(SceneDefinition definition) => _definitions[definition.Name] = definition;

    /// <summary>Makes a second name for a scene ("main" for "mainScenes").</summary>
    public void Alias(string alias, string name) => _aliases[alias] = name;

    public bool Exists(string name) => _definitions.ContainsKey(Resolve(name));

    /// <summary>Every name a scene can be loaded by: the registered names and their second names.</summary>
    public IEnumerable<string> Names => _definitions.Keys.Concat(_aliases.Keys);

    private string Resolve(string name) => _aliases.TryGetValue(name, out var real) ? real : name;

    private SceneDefinition Definition(string name) =>
        _definitions.TryGetValue(Resolve(name), out var d) ? d : throw new ArgumentException("no scene named " + name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        Definition(name);
        _pendingLoad = name;
    }

    /// <summary>Replaces the active scene now (start-up and tests).</summary>
    public Scene LoadNow(string name)
    {
        var def = Definition(name);
        var staged = new Scene(def.Name, false);
        _buildOverride = staged;
        try
        {
            using var _ = _engine.Lifecycle.Batch();
            foreach (var _step in def.Build()) { }
        }
        finally { _buildOverride = null; }
        Activate(staged);
        return staged;
    }

    public SceneLoad LoadAsync(string name)
    {
        var def = Definition(name);
        var load = new SceneLoad(def, new Scene(def.Name, false));
        _loads.Add(load);
        return load;
    }

    /// <summary>Builds background loads within the frame's budget.</summary>
    internal void StepLoads()
    {
        if (_loads.Count == 0) return;
        var watch = Stopwatch.StartNew();
        int steps = 0;
        bool Spent() => LoadStepsPerFrame is { } n ? steps >= n : watch.Elapsed.TotalSeconds >= LoadBudgetSeconds;
        foreach (var load in _loads)
        {
            if (load.Built) continue;
            _buildOverride = load.Staged;
            try
            {
                load.Steps ??= load.Definition.Build().GetEnumerator();
                do
                {
                    steps++;
                    if (!load.Steps.MoveNext()) { load.Built = true; break; }
                    if (float.IsNaN(load.Steps.Current)) break;
                    load.progress = 0.9f * MathX.Clamp01(load.Steps.Current);
                } while (!Spent());
            }
            catch (Exception e)
            {
                Log.Error("loading scene " + load.Definition.Name + " failed: " + e);
                load.Built = true;
            }
            finally { _buildOverride = null; }
            if (load.Built) load.progress = 0.9f;
            if (Spent()) break;
        }
    }

    /// <summary>End of frame: swaps in finished loads that may activate, and plain loads asked for this frame.</summary>
    internal void ApplyPending()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (!load.Built || !load.allowSceneActivation) continue;
            _loads.RemoveAt(i--);
            Activate(load.Staged);
            load.progress = 1f;
            load.isDone = true;
        }
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            LoadNow(name);
        }
    }

    private void Activate(Scene staged)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray())
            _engine.Lifecycle.DestroyNow(root);
        Active = staged;
        staged.IsLive = true;
        _engine.Lifecycle.WakeScene(staged);
        SceneLoaded?.Invoke(staged);
    }

    internal void Keep(SceneObject obj)
    {
        var root = obj.transform.root.gameObject;
        if (root.scene == Kept) return;
        root.DetachRoot();
        MoveTo(root, Kept);
        root.AttachRoot();
    }

    private static void MoveTo(SceneObject obj, Scene scene)
    {
        obj.scene = scene;
        foreach (var child in obj.transform.children) MoveTo(child.gameObject, scene);
    }

    private IEnumerable<SceneObject> LiveRoots()
    {
        foreach (var r in Active.Roots) yield return r;
        foreach (var r in Kept.Roots) yield return r;
    }

    public SceneObject? FindObject(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in LiveRoots())
            {
                if (!root.activeInHierarchy || root.name != parts[0]) continue;
                var t = root.transform.Find(parts[1]);
                if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        // Index loops, not enumerators: weapons look their objects up on every load, so this allocates nothing.
        return FindIn(Active.Roots, nameOrPath) ?? FindIn(Kept.Roots, nameOrPath);
    }

    private static SceneObject? FindIn(List<SceneObject> roots, string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.activeInHierarchy || !obj.IsAlive) return null;
        if (obj.name == name) return obj;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var f = FindIn(t.GetChild(i).gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    internal List<SceneObject> FindAllNamed(string name)
    {
        var list = new List<SceneObject>();
        foreach (var root in LiveRoots()) Collect(root, o => o.name == name, list);
        return list;
    }

    public SceneObject? FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in LiveRoots())
        {
            Collect(root, o => o.tag == tag, list);
            if (list.Count > 0) return list[0];
        }
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in LiveRoots()) Collect(root, o => o.tag == tag, list);
        return list.ToArray();
    }

    public T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var root in LiveRoots())
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every live object, depth first (active only unless asked), for tools such as the state dump.</summary>
    public List<SceneObject> AllObjects(bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        foreach (var root in LiveRoots()) Collect(root, _ => true, list, includeInactive);
        return list;
    }

    private static void Collect(SceneObject obj, Func<SceneObject, bool> match, List<SceneObject> list, bool includeInactive = false)
    {
        if (!obj.IsAlive || (!includeInactive && !obj.activeInHierarchy)) return;
        if (match(obj)) list.Add(obj);
        foreach (var c in obj.transform.children) Collect(c.gameObject, match, list, includeInactive);
    }
}
