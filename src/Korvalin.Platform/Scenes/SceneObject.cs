namespace Korvalin.Platform.Scenes;

/// <summary>
/// An object of the scene: a name, a tag, an active flag, a place in the hierarchy, a transform and
/// components. Templates are objects that are not part of the live scene; copies of them are.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private string name;
    private string tag = "Untagged";

    internal SceneObject(Scene scene, string name, bool isTemplate)
    {
        Scene = scene;
        this.name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    /// <summary>The scene this object belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>Whether this is a template, outside the live scene.</summary>
    public bool IsTemplate { get; }

    /// <summary>The object's name; lookups by name and path use it.</summary>
    public string Name
    {
        get => name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (name != value)
            {
                Scene.Rename(this, name, value);
                name = value;
            }
        }
    }

    /// <summary>The object's tag; lookups by tag use it.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (tag != value)
            {
                Scene.Retag(this, tag, value);
                tag = value;
            }
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.ActiveSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Creation order in the scene; lookups answer with the oldest match.</summary>
    internal long CreationOrder { get; init; }

    /// <summary>Whether the object has been destroyed (it is gone from every lookup).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the object stays when another scene is loaded.</summary>
    public bool KeepsAcrossLoads { get; private set; }

    /// <summary>The parent, or null at the root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children, in the order they were added.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Where the object is.</summary>
    public Transform Transform { get; }

    /// <summary>Switches the object on or off; an inactive object and its children take no part in frames.</summary>
    public void SetActive(bool active) => ActiveSelf = active;

    /// <summary>Keeps the object (a root object) when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent != null)
        {
            throw new InvalidOperationException("Only a root object can stay across scene loads.");
        }

        KeepsAcrossLoads = true;
    }

    /// <summary>Puts the object under <paramref name="parent"/> (or at the root); its world placement stays if asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("An object cannot be put under itself or its own child.");
            }
        }

        if (parent != null && parent.IsTemplate != IsTemplate)
        {
            throw new InvalidOperationException("Templates and live objects cannot be mixed in one hierarchy.");
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Transform.Moved();
        if (keepWorldPlacement)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds <paramref name="component"/>, which must not belong to another object.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        if (!IsTemplate)
        {
            Scene.Register(component);
            component.Awake();
        }

        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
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

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, or null.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The direct child called <paramref name="childName"/>, or null.</summary>
    public SceneObject? FindChild(string childName)
    {
        foreach (var child in children)
        {
            if (child.name == childName && !child.IsDestroyed)
            {
                return child;
            }
        }

        return null;
    }

    internal void AttachCopied(Component copy) => components.Add(copy);

    internal void RemoveChild(SceneObject child) => children.Remove(child);

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void ForgetParent()
    {
        Parent = null;
        Transform.Moved();
    }

    /// <summary>Copies the active flag and placement for a copy made from a template or another object.</summary>
    internal void CopyStateFrom(SceneObject source)
    {
        ActiveSelf = source.ActiveSelf;
        Transform.CopyFrom(source.Transform);
    }

    /// <inheritdoc />
    public override string ToString() => name;
}
