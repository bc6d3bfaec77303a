/*
 * Pins down when the engine calls components and when changes to a scene become visible. Tests
 * build a host, put Probe components into its scene, advance it with RunFrames and compare the
 * journals or the results of lookups. Several tests assert both before and after a frame, because
 * destroying and loading take effect in two stages. The order in which objects are created
 * matters, since updates and lookups follow it.
 */
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Tests.Hosting;

namespace Korvalin.Platform.Tests.Scenes;

public class SceneLifecycleTests
{
    [Fact]
    public void Components_are_created_started_stepped_drawn_and_destroyed_in_order()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var journal = new List<string>();
        var a = scene.CreateObject("A").AddComponent(new Probe { Journal = journal, Label = "a" });
        scene.CreateObject("B").AddComponent(new Probe { Journal = journal, Label = "b" });
        // Awake has run inside AddComponent, before any frame.
        Assert.Equal(["a.Awake", "b.Awake"], journal);

        host.RunFrames(1);
        // Each phase goes through both components before the next begins: both Start calls come
        // before the first Update, and both Updates before the first OnGui.
        Assert.Equal(["a.Awake", "b.Awake", "a.Start", "b.Start", "a.Update", "b.Update", "a.OnGui", "b.OnGui"], journal);

        journal.Clear();
        scene.Destroy(a.Object);
        Assert.Null(scene.Find("A"));
        // Destroy hides the object from Find at once, but OnDestroy waits for the end of the next
        // frame.
        Assert.Empty(journal);
        host.RunFrames(1);
        // The destroyed component gets neither Update nor OnGui in its last frame; its OnDestroy
        // comes after the drawing of the others.
        Assert.Equal(["b.Update", "b.OnGui", "a.OnDestroy"], journal);
        Assert.DoesNotContain(a, scene.Components);
    }

    [Fact]
    public void An_object_destroyed_mid_frame_is_gone_from_lookups_at_once_but_freed_at_the_end_of_the_frame()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var journal = new List<string>();
        var victim = scene.CreateObject("Victim");
        victim.AddComponent(new Probe { Journal = journal, Label = "victim" });
        scene.CreateObject("Killer").AddComponent(new Probe
        {
            Journal = journal,
            Label = "killer",
            OnUpdate = p =>
            {
                // The frame count already reads 1 during the first frame's updates, so this fires
                // in the second RunFrames call, after the journal was cleared.
                if (p.Engine.Clock.FrameCount == 2)
                {
                    p.Engine.Scene.Destroy(victim);
                    p.Journal.Add(p.Engine.Scene.Find("Victim") is null ? "gone" : "still there");
                }
            },
        });
        host.RunFrames(1);
        journal.Clear();
        host.RunFrames(1);
        // The victim is older, so its Update has run before the killer acts. It then misses OnGui,
        // and its OnDestroy closes the frame.
        Assert.Equal(["victim.Update", "killer.Update", "gone", "killer.OnGui", "victim.OnDestroy"], journal);
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_sit_out_and_start_when_switched_on()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var journal = new List<string>();
        var parent = scene.CreateObject("Parent");
        var child = scene.CreateObject("Child", parent);
        child.AddComponent(new Probe { Journal = journal, Label = "child" });
        parent.SetActive(false);
        host.RunFrames(3);
        // Awake came with AddComponent, before the parent was switched off. Three inactive frames
        // add neither Start nor Update.
        Assert.Equal(["child.Awake"], journal);
        Assert.False(child.ActiveInHierarchy);
        // Switching off the parent leaves the child's own flag alone; only the state worked out
        // through the hierarchy changes.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        host.RunFrames(1);
        // Start was held back rather than lost: it runs once, in the first active frame, ahead of
        // Update.
        Assert.Equal(["child.Awake", "child.Start", "child.Update", "child.OnGui"], journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_in_the_next()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var journal = new List<string>();
        scene.CreateObject("Spawner").AddComponent(new Probe
        {
            Journal = journal,
            Label = "spawner",
            OnUpdate = p =>
            {
                if (p.Engine.Clock.FrameCount == 1)
                {
                    // Awake runs right here, inside the spawner's Update, while Start has to wait
                    // for the next frame.
                    p.Engine.Scene.CreateObject("Spawned").AddComponent(new Probe { Journal = journal, Label = "spawned" });
                }
            },
        });
        host.RunFrames(2);
        // In the first frame the spawned probe gets only Awake, not even OnGui. In the second its
        // Start comes before the spawner's Update, because starting precedes updating.
        Assert.Equal(
            ["spawner.Awake", "spawner.Start", "spawner.Update", "spawned.Awake", "spawner.OnGui",
             "spawned.Start", "spawner.Update", "spawned.Update", "spawner.OnGui", "spawned.OnGui"],
            journal);
    }

    [Fact]
    public void Lookups_find_by_name_path_and_tag_and_answer_with_the_oldest_match()
    {
        var scene = TestHost.Create().Engine.Scene;
        var board = scene.CreateObject("Board");
        var field = scene.CreateObject("Feld_1", board);
        var other = scene.CreateObject("Other");
        var otherField = scene.CreateObject("Feld_1", other);
        var stone = scene.CreateObject("Stein[1:1]");
        stone.Tag = "Stein[1:1]";
        var later = scene.CreateObject("Stein[1:1]");

        // Both fields bear this name; the one under Board was created first and wins. A path picks
        // out the other one.
        Assert.Same(field, scene.Find("Feld_1"));
        Assert.Same(field, scene.Find("Board/Feld_1"));
        Assert.Same(otherField, scene.Find("Other/Feld_1"));
        Assert.Null(scene.Find("Board/Missing"));
        Assert.Null(scene.Find("Missing/Feld_1"));
        Assert.Same(stone, scene.Find("Stein[1:1]"));
        Assert.Same(stone, scene.FindWithTag("Stein[1:1]"));

        stone.Name = "Stein[2:2]";
        // Renaming takes effect in lookups at once: the old name now leads to the younger object,
        // which the renamed one had hidden until here.
        Assert.Same(later, scene.Find("Stein[1:1]"));
        Assert.Same(stone, scene.Find("Stein[2:2]"));
        stone.Tag = "Untagged";
        Assert.Null(scene.FindWithTag("Stein[1:1]"));
        // The object called later was never tagged, so it shows that "Untagged" is the default.
        // The filter leaves out the other objects, which carry that tag as well.
        Assert.Equal(2, scene.FindAllWithTag("Untagged").Count(o => o == stone || o == later));

        board.SetActive(false);
        // A plain name prefers an active object, even a younger one, over an inactive one.
        Assert.Same(otherField, scene.Find("Feld_1"));
        other.SetActive(false);
        // With both matches inactive, the search falls back to the oldest. The path below finds
        // its object despite the inactive parent.
        Assert.Same(field, scene.Find("Feld_1"));
        Assert.Same(field, scene.Find("Board/Feld_1"));
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_out_of_every_lookup()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var parent = scene.CreateObject("Parent");
        var child = scene.CreateObject("Child", parent);
        child.Tag = "Marker";
        scene.Destroy(parent);
        // The child leaves the name and tag lookups together with its parent, before any frame has
        // run.
        Assert.Null(scene.Find("Child"));
        Assert.Null(scene.FindWithTag("Marker"));
        host.RunFrames(1);
        // Only after the frame is the child removed from the object list and marked as destroyed,
        // so the host must run before these checks.
        Assert.DoesNotContain(child, scene.Objects);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Scene_load_replaces_the_scene_but_keeps_objects_meant_to_stay()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        // Define only registers the builder under a name; the object it creates is looked for
        // after the load.
        scene.Define("Next", s => s.CreateObject("Built"));
        var keeper = scene.CreateObject("Keeper");
        keeper.KeepAcrossLoads();
        var journal = new List<string>();
        scene.CreateObject("Leaver").AddComponent(new Probe { Journal = journal, Label = "leaver" });
        host.RunFrames(1);

        scene.Load("Next");
        // Load merely requests the change. The old scene stays findable until the next frame
        // carries the change out.
        Assert.NotNull(scene.Find("Leaver"));
        host.RunFrames(1);
        Assert.Equal("Next", scene.Name);
        Assert.Null(scene.Find("Leaver"));
        // The kept object is the same instance, not a copy or a rebuilt one.
        Assert.Same(keeper, scene.Find("Keeper"));
        Assert.NotNull(scene.Find("Built"));
        Assert.Contains("leaver.OnDestroy", journal);
        // An unknown name is refused in the call itself, not in a later frame.
        Assert.Throws<ArgumentException>(() => scene.Load("Nowhere"));
    }

    [Fact]
    public void Copies_of_a_template_are_deep_live_and_point_into_themselves()
    {
        var host = TestHost.Create();
        var scene = host.Engine.Scene;
        var journal = new List<string>();
        var template = scene.CreateTemplate("Stein");
        template.Transform.LocalScale = new System.Numerics.Vector3(2, 1, 2);
        var motion = scene.CreateObject("Bewegung", template);
        var renderer = motion.AddComponent<MeshRenderer>();
        renderer.Material.Color = Color.Red;
        var probe = template.AddComponent(new Probe { Journal = journal, Label = "template" });
        probe.Partner = motion;
        // This reference to the probe itself must lead to the copied probe later, not back to the
        // template's.
        probe.PartnerProbe = probe;
        host.RunFrames(2);
        // A template is dormant: its component did not even get Awake, and Find does not see it.
        Assert.Empty(journal);
        Assert.Null(scene.Find("Stein"));

        var copy = scene.Instantiate(template);
        var copyProbe = copy.GetComponent<Probe>()!;
        var copyMotion = copy.FindChild("Bewegung")!;
        var copyRenderer = copyMotion.GetComponent<MeshRenderer>()!;
        Assert.Same(copy, scene.Find("Stein"));
        Assert.Same(copyMotion, scene.Find("Stein/Bewegung"));
        // The partner lay inside the template, so the copy's field points to the matching object
        // inside the copy.
        Assert.Same(copyMotion, copyProbe.Partner);
        Assert.Same(copyProbe, copyProbe.PartnerProbe);
        Assert.Equal(new System.Numerics.Vector3(2, 1, 2), copy.Transform.LocalScale);

        // Painting the copy blue must leave the template red, which holds only if the two
        // renderers do not share one material.
        copyRenderer.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, renderer.Material.Color);

        // The copy writes into a journal of its own, which starts as the template's did.
        Assert.Empty(journal);
        // The label was copied too, hence "template" in the entry. Awake ran during Instantiate,
        // after the list had been copied, so the entry went into the copy's own journal.
        Assert.Equal(["template.Awake"], copyProbe.Journal);
        host.RunFrames(1);
        Assert.Contains("template.Start", copyProbe.Journal);
        Assert.Empty(journal);

        var second = scene.Instantiate(template);
        Assert.NotSame(copy, second);
        // Both copies are named "Stein", and the older one still answers.
        Assert.Same(copy, scene.Find("Stein"));
    }

    [Fact]
    public void A_hierarchy_cannot_be_made_into_a_loop()
    {
        var scene = TestHost.Create().Engine.Scene;
        var parent = scene.CreateObject("Parent");
        var child = scene.CreateObject("Child", parent);
        // Moving the parent below its own child would close a loop; being its own parent is the
        // shortest such loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        // An object that hangs under a parent cannot be kept by itself; the call throws.
        Assert.Throws<InvalidOperationException>(() => child.KeepAcrossLoads());
    }
}
