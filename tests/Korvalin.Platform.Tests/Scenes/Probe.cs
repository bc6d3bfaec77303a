/*
 * A test component that records lifecycle calls as "Label.Event" strings, so that tests can
 * compare the order of calls across components by giving several probes one shared Journal.
 */
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Platform.Tests.Scenes;

/// <summary>A component that writes down every call the engine makes to it.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>
    /// Partner and PartnerProbe let a test see where references point after a template is copied.
    /// </summary>
    public SceneObject? Partner;

    public Probe? PartnerProbe;

    protected internal override void Awake() => Journal.Add(Label + ".Awake");

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void Update()
    {
        Journal.Add(Label + ".Update");
        // Runs after the journal entry, so whatever the callback causes is recorded behind this
        // Update.
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnGui() => Journal.Add(Label + ".OnGui");

    protected internal override void OnWillRender(Camera camera) => Journal.Add(Label + ".WillRender");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
