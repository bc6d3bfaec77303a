using Korvalin.Platform.Physics;
using Korvalin.Platform.Rendering;

namespace Korvalin.Platform.Scenes;

/// <summary>
/// The live scene: every object and component in creation order, lookups by name, path and tag, templates
/// and their copies, destruction and scene loading. A scene load frees every object except those kept
/// across loads, then builds the named scene.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> waitingForStart = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<BoxCollider> colliders = [];
    private readonly List<Camera> cameras = [];
    private readonly List<SceneObject> destroyedObjects = [];
    private readonly List<Component> destroyedComponents = [];
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private long nextOrder;

    /// <summary>Counts every real change of placement in the scene (a value set to what it already was is none), so a host can tell that nothing has moved.</summary>
    public long PlacementVersion { get; internal set; }

    /// <summary>The last stamp given to a world matrix built anew; every build takes the next one.</summary>
    internal long MatrixStamps;
    private string? pendingLoad;

    internal Scene(Engine engine) => Engine = engine;

    /// <summary>The engine this scene runs in.</summary>
    public Engine Engine { get; }

    /// <summary>The name of the scene last loaded ("" before the first load).</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Every live renderer, in creation order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Every live box collider.</summary>
    public IReadOnlyList<BoxCollider> Colliders => colliders;

    /// <summary>The camera the scene is seen through: the first active one tagged "MainCamera", else the first active one.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in cameras)
            {
                if (!camera.IsActiveAndEnabled)
                {
                    continue;
                }

                if (camera.Object.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>Registers a scene that <see cref="Load"/> can build by name.</summary>
    public void Define(string sceneName, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[sceneName] = build;
    }

    /// <summary>Whether a scene of that name is defined.</summary>
    public bool IsDefined(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Asks for the named scene; it is loaded at the end of this frame.</summary>
    public void Load(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            throw new ArgumentException($"No scene is called \"{sceneName}\".", nameof(sceneName));
        }

        pendingLoad = sceneName;
    }

    /// <summary>Creates a live object, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name, parent?.IsTemplate ?? false) { CreationOrder = nextOrder++ };
        if (!created.IsTemplate)
        {
            objects.Add(created);
            Index(byName, name, created);
            Index(byTag, created.Tag, created);
        }

        created.SetParent(parent, keepWorldPlacement: false);
        return created;
    }

    /// <summary>Creates a template root: an object outside the live scene, to be copied with <see cref="Instantiate"/>.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>
    /// Makes a live deep copy of <paramref name="source"/> (a template or a live object) with its children and
    /// components, under <paramref name="parent"/>. References between the copied objects point into the copy, and
    /// each copied component has arrays and collections of its own.
    /// </summary>
    public SceneObject Instantiate(SceneObject source, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var hierarchy = new HierarchyCopy();
        var copies = new List<(Component Copy, Component Original)>();
        var root = CopyTree(source, parent, hierarchy, copies);
        foreach (var (copy, original) in copies)
        {
            hierarchy.Finish(copy);
            copy.OnCopied(original);
        }

        foreach (var (copy, _) in copies)
        {
            copy.Awake();
        }

        return root;
    }

    /// <summary>Destroys an object and everything below it: gone from lookups at once, freed at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target.IsTemplate)
        {
            return;
        }

        MarkDestroyed(target);
        target.Parent?.RemoveChild(target);
    }

    /// <summary>Destroys one component; it is freed at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyed = true;
        destroyedComponents.Add(target);
    }

    /// <summary>
    /// The first live object called <paramref name="path"/>; a path "Parent/Child" names a child under a parent,
    /// at any depth of the first step. An active match wins over an older inactive one; inactive objects are
    /// found when no active one has the name.
    /// </summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return byName.TryGetValue(path, out var named) ? PreferActive(named) : null;
        }

        var steps = path.Split('/');
        if (!byName.TryGetValue(steps[0], out var starts))
        {
            return null;
        }

        SceneObject? inactive = null;
        foreach (var start in starts)
        {
            var current = start;
            for (var i = 1; i < steps.Length && current != null; i++)
            {
                current = current.FindChild(steps[i]);
            }

            if (current is { ActiveInHierarchy: true })
            {
                return current;
            }

            inactive ??= current;
        }

        return inactive;
    }

    // Two board models carry fields of the same names and only one is switched on: a lookup must land on it.
    private static SceneObject? PreferActive(List<SceneObject> named)
    {
        foreach (var candidate in named)
        {
            if (candidate.ActiveInHierarchy)
            {
                return candidate;
            }
        }

        return named.Count > 0 ? named[0] : null;
    }

    /// <summary>The first live object with <paramref name="tag"/>, or null.</summary>
    public SceneObject? FindWithTag(string tag) =>
        byTag.TryGetValue(tag, out var tagged) && tagged.Count > 0 ? tagged[0] : null;

    /// <summary>Every live object with <paramref name="tag"/>, in creation order.</summary>
    public IReadOnlyList<SceneObject> FindAllWithTag(string tag) =>
        byTag.TryGetValue(tag, out var tagged) ? tagged : [];

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    internal void Register(Component component)
    {
        component.Order = nextOrder++;
        components.Add(component);
        waitingForStart.Add(component);
        switch (component)
        {
            case Renderer renderer:
                renderers.Add(renderer);
                break;
            case BoxCollider collider:
                colliders.Add(collider);
                break;
            case Camera camera:
                cameras.Add(camera);
                break;
        }
    }

    internal void Rename(SceneObject target, string oldName, string newName)
    {
        if (target.IsTemplate || target.IsDestroyed)
        {
            return;
        }

        Unindex(byName, oldName, target);
        Index(byName, newName, target);
    }

    internal void Retag(SceneObject target, string oldTag, string newTag)
    {
        if (target.IsTemplate || target.IsDestroyed)
        {
            return;
        }

        Unindex(byTag, oldTag, target);
        Index(byTag, newTag, target);
    }

    /// <summary>Starts the components that wait for their first frame and may run now.</summary>
    internal void StartWaiting()
    {
        // Start may create more components; those are started in the next frame.
        var count = waitingForStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = waitingForStart[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component.IsActiveAndEnabled)
            {
                component.IsStarted = true;
                component.Start();
            }
            else
            {
                waitingForStart[kept++] = component;
            }
        }

        waitingForStart.RemoveRange(kept, count - kept);
    }

    /// <summary>Runs the per-frame step of every started, active component in creation order.</summary>
    internal void UpdateComponents()
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                component.Update();
            }
        }
    }

    /// <summary>Runs the GUI pass of every started, active component in creation order.</summary>
    internal void GuiComponents()
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                component.OnGui();
            }
        }
    }

    /// <summary>Frees what was destroyed in this frame, then loads a scene if one was asked for.</summary>
    internal void EndFrame()
    {
        FreeDestroyed();
        if (pendingLoad is { } sceneName)
        {
            pendingLoad = null;
            foreach (var o in objects)
            {
                if (o.Parent == null && !o.KeepsAcrossLoads)
                {
                    Destroy(o);
                }
            }

            FreeDestroyed();
            Name = sceneName;
            builders[sceneName](this);
            Engine.Log.Info($"Scene \"{sceneName}\" loaded with {objects.Count} objects.");
        }
    }

    private void FreeDestroyed()
    {
        // Freeing can destroy more (OnDestroy may destroy other objects); run until nothing is left.
        while (destroyedObjects.Count > 0 || destroyedComponents.Count > 0)
        {
            foreach (var o in destroyedObjects)
            {
                foreach (var component in o.Components)
                {
                    if (!component.IsDestroyed)
                    {
                        component.IsDestroyed = true;
                        destroyedComponents.Add(component);
                    }
                }
            }

            var freedComponents = destroyedComponents.ToArray();
            destroyedComponents.Clear();
            foreach (var component in freedComponents)
            {
                Engine.Routines.StopAll(component);
                Engine.Scheduler.CancelAll(component);
                component.OnDestroy();
                component.Object.RemoveComponent(component);
            }

            var freedObjects = destroyedObjects.ToArray();
            destroyedObjects.Clear();
            foreach (var o in freedObjects)
            {
                o.ForgetParent();
            }

            components.RemoveAll(static c => c.IsDestroyed);
            waitingForStart.RemoveAll(static c => c.IsDestroyed);
            renderers.RemoveAll(static c => c.IsDestroyed);
            colliders.RemoveAll(static c => c.IsDestroyed);
            cameras.RemoveAll(static c => c.IsDestroyed);
            objects.RemoveAll(static o => o.IsDestroyed);
        }
    }

    private void MarkDestroyed(SceneObject target)
    {
        target.IsDestroyed = true;
        Unindex(byName, target.Name, target);
        Unindex(byTag, target.Tag, target);
        destroyedObjects.Add(target);
        foreach (var child in target.Children)
        {
            MarkDestroyed(child);
        }
    }

    private SceneObject CopyTree(
        SceneObject source,
        SceneObject? parent,
        HierarchyCopy hierarchy,
        List<(Component Copy, Component Original)> copies)
    {
        var copy = CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.CopyStateFrom(source);
        hierarchy.Add(source, copy);
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var componentCopy = component.CopyFor(copy);
            copy.AttachCopied(componentCopy);
            Register(componentCopy);
            hierarchy.Add(component, componentCopy);
            copies.Add((componentCopy, component));
        }

        foreach (var child in source.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child, copy, hierarchy, copies);
            }
        }

        return copy;
    }

    private static void Index(Dictionary<string, List<SceneObject>> index, string key, SceneObject target)
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = [];
            index[key] = list;
        }

        // Lists stay in creation order, so the first match of a lookup is the oldest object.
        var at = list.Count;
        while (at > 0 && list[at - 1].CreationOrder > target.CreationOrder)
        {
            at--;
        }

        list.Insert(at, target);
    }

    private static void Unindex(Dictionary<string, List<SceneObject>> index, string key, SceneObject target)
    {
        if (index.TryGetValue(key, out var list))
        {
            list.Remove(target);
        }
    }
}
