using System.Collections;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Timing;

namespace Korvalin.Platform.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls <see cref="Awake"/> when it joins the live scene,
/// <see cref="Start"/> before its first frame, <see cref="Update"/> once per frame and <see cref="OnGui"/>
/// once per GUI pass while it is enabled and its object is active, and <see cref="OnDestroy"/> when it is freed.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The engine the object lives in.</summary>
    public Engine Engine => Object.Scene.Engine;

    /// <summary>Whether the component takes part in frames and GUI passes.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && owner is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>Whether the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order in the scene; frames visit components in this order.</summary>
    internal long Order { get; set; }

    /// <summary>Another component of the same object.</summary>
    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    /// <summary>Starts a routine that belongs to this component and stops when it is destroyed.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(body, this);

    /// <summary>Stops every routine of this component.</summary>
    public void StopRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public ScheduledCall Invoke(Action action, float delay) => Engine.Scheduler.After(delay, action, this);

    /// <summary>Makes this component's one-off <paramref name="call"/> fall due <paramref name="delay"/> seconds from now once more.</summary>
    public ScheduledCall InvokeAgain(ScheduledCall call, float delay) => Engine.Scheduler.Again(call, delay);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public ScheduledCall InvokeRepeating(Action action, float delay, float interval) =>
        Engine.Scheduler.Every(delay, interval, action, this);

    /// <summary>Cancels the pending calls of this component to <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => Engine.Scheduler.Cancel(this, action);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);

    /// <summary>Whether this component has a delayed or repeating call pending.</summary>
    public bool IsInvoking() => Engine.Scheduler.IsPending(this);

    /// <summary>Called when the component joins the live scene.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called before the component's first frame.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per GUI pass, after the 3D scene is drawn.</summary>
    protected internal virtual void OnGui()
    {
    }

    /// <summary>Called in a frame in which a renderer of this object is about to be drawn for <paramref name="camera"/>.</summary>
    protected internal virtual void OnWillRender(Camera camera)
    {
    }

    /// <summary>Called when the component is freed, at the end of the frame it was destroyed in.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a copy made from a template, with the original; copy here what else must not be shared
    /// (a renderer copies its material). Arrays, lists, sets, dictionaries, queues and stacks are already the
    /// copy's own, and references into the copied hierarchy already point into the copy.
    /// </summary>
    protected internal virtual void OnCopied(Component original)
    {
    }

    internal Component CopyFor(SceneObject newOwner)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = newOwner;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void Attach(SceneObject newOwner) => owner = newOwner;
}
