/*
 * Checks how Instantiate copies the fields of a component: collections are duplicated, references
 * inside the template are redirected to the copy, and references to outside objects stay as they
 * are. The Holder component supplies the fields, and the Kinds table pairs each kind with a way to
 * change it and a way to read it as text. The theory runs once per entry of that table; the two
 * facts cover references and shared collections, which need a hierarchy of several objects.
 */
using Korvalin.Platform.Scenes;
using Korvalin.Platform.Tests.Hosting;

namespace Korvalin.Platform.Tests.Scenes;

public sealed class TemplateCopyTests
{
    // Each kind of field: how a copy changes it, and how its contents read.
    private static readonly Dictionary<string, (Action<Holder> Change, Func<Holder, string> Read)> Kinds = new()
    {
        ["array"] = (h => h.Numbers[0] = 9, h => Join(h.Numbers)),
        ["two-dimensional array"] = (h => h.Grid[1, 0] = 9, h => Join(h.Grid.Cast<int>())),
        ["jagged array"] = (h => h.Rows[1][0] = 9, h => Join(h.Rows.SelectMany(row => row))),
        ["list"] = (h => h.List.Add(9), h => Join(h.List)),
        ["list of arrays"] = (h => h.Blocks[0][1] = 9, h => Join(h.Blocks.SelectMany(block => block))),
        ["read-only field"] = (h => h.Hidden.Add(9), h => Join(h.Hidden)),
        ["auto-property"] = (h => h.Names.Add("z"), h => Join(h.Names)),
        ["field of a base class"] = (h => h.Inherited.Add(9), h => Join(h.Inherited)),
        ["dictionary"] = (h => h.Counts["b"] = 2, h => Join(h.Counts.Select(pair => pair.Key + "=" + pair.Value))),
        ["set"] = (h => h.Seen.Add(9), h => Join(h.Seen.Order())),
        ["queue"] = (h => h.Waiting.Enqueue(9), h => Join(h.Waiting)),
        ["stack"] = (h => h.Undo.Push(9), h => Join(h.Undo)),
    };

    public static TheoryData<string> FieldKinds
    {
        get
        {
            // Only the names are handed to the theory, which looks up the delegates in Kinds
            // again. A new entry in that table therefore becomes a test case by itself.
            var kinds = new TheoryData<string>();
            foreach (var kind in Kinds.Keys)
            {
                kinds.Add(kind);
            }

            return kinds;
        }
    }

    [Theory]
    [MemberData(nameof(FieldKinds))]
    public void A_copy_starts_with_the_same_contents_and_changes_only_its_own(string kind)
    {
        var scene = TestHost.Create().Engine.Scene;
        var template = scene.CreateTemplate("Vorlage").AddComponent<Holder>();
        var (change, read) = Kinds[kind];
        // The contents are read into a string, which later changes to the collection cannot alter.
        var before = read(template);

        var copy = scene.Instantiate(template.Object).GetComponent<Holder>()!;
        Assert.Equal(before, read(copy));
        change(copy);

        // For "array" both sides begin as "1,2,3"; the change makes the copy "9,2,3" while the
        // template must still read "1,2,3". The last check makes sure that the change really
        // showed.
        Assert.Equal(before, read(template));
        Assert.NotEqual(before, read(copy));
    }

    [Fact]
    public void References_inside_collections_point_into_the_copy_and_references_outside_stay()
    {
        var scene = TestHost.Create().Engine.Scene;
        var outsider = scene.CreateObject("Outsider");
        var outsideProbe = outsider.AddComponent<Probe>();
        var root = scene.CreateTemplate("Vorlage");
        var part = scene.CreateObject("Teil", root);
        var holder = root.AddComponent<Holder>();
        var partProbe = part.AddComponent<Probe>();
        // One entry lies under the template root and one outside it, so each collection tests both
        // rules at once.
        holder.Parts = [part, outsider];
        holder.PartGrid[1, 0] = part;
        holder.Places = [part.Transform, outsider.Transform];
        holder.Friends = [partProbe, outsideProbe];
        holder.PartsByName["teil"] = part;

        var copy = scene.Instantiate(root);
        var copied = copy.GetComponent<Holder>()!;
        var copiedPart = copy.FindChild("Teil")!;

        // The position in the array is kept: the inner part is swapped for its copy, the outsider
        // remains the very same object.
        Assert.Equal([copiedPart, outsider], copied.Parts);
        Assert.Same(copiedPart, copied.PartGrid[1, 0]);
        // Empty cells stay null instead of being filled or causing a failure.
        Assert.Null(copied.PartGrid[0, 0]);
        Assert.Equal([copiedPart.Transform, outsider.Transform], copied.Places);
        Assert.Equal([copiedPart.GetComponent<Probe>(), outsideProbe], copied.Friends);

        // The dictionary keeps its comparer; the stack keeps its order.
        Assert.Same(copiedPart, copied.PartsByName["TEIL"]);
        // Undo is built by pushing 1 and then 2, so 2 is on top. A stack enumerates from the top,
        // so refilling one straight from that enumeration would turn it over and leave 1 there.
        Assert.Equal(holder.Undo.Peek(), copied.Undo.Peek());
        // Redirecting happens in the copy alone; the template still refers to its own part.
        Assert.Same(part, holder.Parts[0]);
    }

    [Fact]
    public void A_collection_shared_inside_the_template_is_shared_inside_the_copy()
    {
        var scene = TestHost.Create().Engine.Scene;
        var root = scene.CreateTemplate("Vorlage");
        var first = root.AddComponent<Holder>();
        var second = scene.CreateObject("Teil", root).AddComponent<Holder>();
        // One list is now reachable through three fields on two objects. Copying each field by
        // itself would yield three separate lists.
        second.List = first.List;
        first.SameList = first.List;

        var copy = scene.Instantiate(root);
        var copiedFirst = copy.GetComponent<Holder>()!;
        var copiedSecond = copy.FindChild("Teil")!.GetComponent<Holder>()!;

        Assert.NotSame(first.List, copiedFirst.List);
        // Sharing holds across components on different objects, so the copy has to remember what
        // it has already duplicated for the whole hierarchy, not per component.
        Assert.Same(copiedFirst.List, copiedSecond.List);
        Assert.Same(copiedFirst.List, copiedFirst.SameList);
    }

    private static string Join<T>(IEnumerable<T> items) => string.Join(",", items);

    /// <summary>A base class with a collection of its own, to show that inherited fields are copied too.</summary>
    internal class HolderBase : Component
    {
        public List<int> Inherited = [1];
    }

    /// <summary>A component with one field of every kind of collection.</summary>
    internal sealed class Holder : HolderBase
    {
        /// <summary>
        /// Private and read-only, so a copy that handled just public or writable fields would miss
        /// it. Tests reach it through the Hidden property.
        /// </summary>
        private readonly List<int> hidden = [1, 2];

        public int[] Numbers = [1, 2, 3];
        public int[,] Grid = { { 1, 2 }, { 3, 4 } };
        public int[][] Rows = [[1], [2]];
        public List<int> List = [1, 2];
        /// <summary>
        /// Stays null unless a test points it at List, to set up two fields that share one
        /// collection.
        /// </summary>
        public List<int>? SameList;
        public List<int[]> Blocks = [[1, 2]];
        public Dictionary<string, int> Counts = new() { ["a"] = 1 };
        public HashSet<int> Seen = [1, 2];
        public Queue<int> Waiting = new([1, 2]);
        public Stack<int> Undo = new([1, 2]);
        public SceneObject?[] Parts = [];
        public SceneObject?[,] PartGrid = new SceneObject?[2, 2];
        public Transform[] Places = [];
        public List<Probe?> Friends = [];
        /// <summary>
        /// The comparer ignores case, which lets the lookup of "TEIL" show that it survived the
        /// copying of an entry stored as "teil".
        /// </summary>
        public Dictionary<string, SceneObject> PartsByName = new(StringComparer.OrdinalIgnoreCase);

        public List<int> Hidden => hidden;

        public List<string> Names { get; set; } = ["a"];
    }
}
