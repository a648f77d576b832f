/*
 * Checks which objects and components the engine's lookups return, and in what order, on one small
 * tree with a hidden branch. The constructor builds the tree for each test, and each Label carries
 * its object's name, so a result can be compared as a string of names. A second object named a1
 * outside the tree shows whether order and scope are respected.
 */
using BoltCity.Engine.Core;
using BoltCity.Engine.Hosting;

namespace BoltCity.Engine.Tests.Core;

public sealed class HierarchyLookupTests
{
    private readonly GameRuntime rt = new HeadlessHost().Runtime;
    private readonly SceneObject root;
    private readonly SceneObject a1;

    // root ─┬─ a ── a1
    //       └─ b (hidden) ── b1
    public HierarchyLookupTests()
    {
        root = Tagged(rt.CreateObject("root"), "Player");
        var a = Tagged(root.CreateChild("a"), "Enemy");
        a1 = Tagged(a.CreateChild("a1"), "Enemy");
        var b = Tagged(root.CreateChild("b"), "Enemy");
        b.CreateChild("b1").AddComponent(new Label { Text = "b1" });
        // Only b is switched off, so b1 is hidden through its parent alone. The active-only search
        // must skip both.
        b.SetActive(false);
        foreach (var o in new[] { root, a, a1, b })
        {
            o.AddComponent(new Label { Text = o.Name });
        }

        // Shares its name with a1 but is created later and has no parent, so Find must prefer the
        // older one and searches below root must leave this one out.
        rt.CreateObject("a1").AddComponent(new Label { Text = "later a1" });
        // Sits on root alone, so a search from a1 has to climb past a to reach it.
        root.AddComponent<Extra>();
    }

    [Theory]
    [InlineData(false, "root a a1")]
    [InlineData(true, "root a a1 b b1")]
    public void Components_in_children_are_found_depth_first(bool includeInactive, string expected)
    {
        Assert.Equal(expected, string.Join(' ', root.GetComponentsInChildren<Label>(includeInactive).Select(l => l.Text)));
        Assert.Equal("root", root.GetComponentInChildren<Label>(includeInactive)?.Text);
    }

    [Fact]
    public void Components_in_parents_are_found_nearest_first()
    {
        // The search starts at the object itself, so a1's own label wins over those of a and root.
        Assert.Equal("a1", a1.GetComponentInParent<Label>()?.Text);
        Assert.NotNull(a1.GetComponentInParent<Extra>());
        Assert.Null(a1.GetComponent<Extra>());
    }

    [Fact]
    public void Objects_are_found_by_name_and_tag_among_active_ones_in_creation_order()
    {
        Assert.Same(a1, rt.Find("a1"));
        Assert.Null(rt.Find("b"));
        Assert.Same(root, rt.FindWithTag("Player"));
        // b carries the Enemy tag too but is missing from the result because it is hidden.
        Assert.Equal("a a1", string.Join(' ', rt.FindAllWithTag("Enemy").Select(o => o.Name)));
        Assert.Same(a1.Transform, root.Transform.Find("a")?.Find("a1"));
    }

    private static SceneObject Tagged(SceneObject obj, string tag)
    {
        obj.Tag = tag;
        return obj;
    }

    private sealed class Label : Component
    {
        public string Text { get; init; } = "";
    }

    private sealed class Extra : Component;
}
