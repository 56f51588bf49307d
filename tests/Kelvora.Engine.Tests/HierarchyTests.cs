/*
 * Checks the scene tree: path lookup, activity inherited from ancestors, sibling order, parenting,
 * world transforms, component search and copying. The host builds a small canvas tree for each
 * test, with one inactive branch that shows which lookups skip hidden objects. Tests add further
 * objects with SceneObject.Create, which puts them in the running scene; without a parent they
 * become roots.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(scene =>
    {
        var canvas = scene.CreateObject("Canvas");
        var buttons = scene.CreateObject("Main_Buttons", canvas);
        scene.CreateObject("Craft_Button", buttons);
        var hidden = scene.CreateObject("Market_board", canvas);
        // Only the board is switched off; Close_Button keeps its own active flag, which lets tests
        // tell ActiveSelf from ActiveInHierarchy.
        hidden.SetActive(false);
        scene.CreateObject("Close_Button", hidden);
    });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Canvas/Main_Buttons/Craft_Button", "Craft_Button")]
    [InlineData("Canvas/Market_board/Close_Button", "Close_Button")]
    [InlineData("Canvas/Missing", null)]
    [InlineData("Canvas/Main_Buttons/", null)]
    [InlineData("", null)]
    public void Paths_find_descendants_inactive_ones_included(string path, string? expected)
    {
        // A trailing slash asks for a child with an empty name, so it finds nothing rather than
        // the object before the slash.
        Assert.Equal(expected, host.Scene.FindObject(path)?.Name);
    }

    [Fact]
    public void Relative_paths_start_at_the_object()
    {
        var canvas = host.Scene.FindObject("Canvas")!;

        Assert.Same(host.Scene.FindObject("Canvas/Main_Buttons/Craft_Button"), canvas.Find("Main_Buttons/Craft_Button"));
        // The starting object is not part of its own relative path, so repeating its name finds
        // nothing.
        Assert.Null(canvas.Find("Canvas/Main_Buttons"));
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var board = host.Scene.FindObject("Canvas/Market_board")!;
        var close = board.Find("Close_Button")!;
        Assert.True(close.ActiveSelf);
        Assert.False(close.ActiveInHierarchy);

        board.SetActive(true);
        Assert.True(close.ActiveInHierarchy);

        // Under the active Main_Buttons branch the button no longer depends on the board, so
        // switching the board off leaves it active.
        close.SetParent(host.Scene.FindObject("Canvas/Main_Buttons"));
        board.SetActive(false);
        Assert.True(close.ActiveInHierarchy);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var canvas = host.Scene.FindObject("Canvas")!;
        var first = SceneObject.Create("Tag_0", canvas);
        var second = SceneObject.Create("Tag_1", canvas);

        second.SetAsFirstSibling();
        // An index past the end is accepted and means the last place. After Tag_1 moves to the
        // front the order is Tag_1, Main_Buttons, Market_board, Tag_0, and 99 leaves Tag_0 at the
        // end.
        first.SetSiblingIndex(99);

        Assert.Equal(["Tag_1", "Main_Buttons", "Market_board", "Tag_0"], canvas.Children.Select(c => c.Name));
        Assert.Equal(0, second.SiblingIndex);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var canvas = host.Scene.FindObject("Canvas")!;
        var button = host.Scene.FindObject("Canvas/Main_Buttons/Craft_Button")!;

        // Either call would close a loop in the parent chain. The refusal must come before any
        // change, so the canvas is still a root afterwards.
        Assert.Throws<InvalidOperationException>(() => canvas.SetParent(button));
        Assert.Throws<InvalidOperationException>(() => canvas.SetParent(canvas));
        Assert.Null(canvas.Parent);
    }

    [Fact]
    public void World_transform_composes_position_rotation_and_scale()
    {
        var planet = SceneObject.Create("Planet");
        planet.LocalPosition = new Vector3(10f, 0f, 0f);
        planet.LocalRotation = 90f;
        planet.LocalScale = new Vector3(2f, 2f, 1f);
        var miner = SceneObject.Create("Miner", planet);
        miner.LocalPosition = new Vector3(1f, 0f, -1f);
        miner.LocalRotation = 45f;

        // Scale comes first, then rotation, then position: (1, 0) doubles to (2, 0), turns 90
        // degrees to (0, 2) and moves by (10, 0) to (10, 2). Depth is only scaled and added, here
        // -1 times 1.
        AssertClose(new Vector3(10f, 2f, -1f), miner.Position);
        // Rotations add up along the chain: 90 + 45.
        Assert.Equal(135f, miner.Rotation, 3);
        Assert.Equal(new Vector3(2f, 2f, 1f), miner.LossyScale);

        // Setting the world position runs the same steps backwards: (10, -4) less (10, 0) is (0,
        // -4), turned back 90 degrees it is (-4, 0), and halved it is (-2, 0).
        miner.Position = new Vector3(10f, -4f, 0f);
        AssertClose(new Vector3(-2f, 0f, 0f), miner.LocalPosition);
        AssertClose(new Vector3(10f, -4f, 0f), miner.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_place_or_the_local_values(bool keepWorldPosition)
    {
        var holder = SceneObject.Create("Holder");
        holder.LocalPosition = new Vector3(5f, 5f, 0f);
        holder.LocalScale = new Vector3(2f, 2f, 1f);
        var item = SceneObject.Create("Item");
        item.LocalPosition = new Vector3(7f, 5f, 0f);

        item.SetParent(holder, keepWorldPosition);

        if (keepWorldPosition)
        {
            // To stay at (7, 5) under a holder at (5, 5) with scale 2, the item's local position
            // must become (1, 0) and its local scale one half.
            AssertClose(new Vector3(7f, 5f, 0f), item.Position);
            AssertClose(new Vector3(0.5f, 0.5f, 1f), item.LocalScale);
        }
        else
        {
            // The local values stay and the holder now acts on them: 5 + 2 * 7 = 19 and 5 + 2 * 5
            // = 15.
            AssertClose(new Vector3(7f, 5f, 0f), item.LocalPosition);
            AssertClose(new Vector3(19f, 15f, 0f), item.Position);
        }

        Assert.DoesNotContain(item, host.Scene.Roots);
        Assert.Same(holder, item.Parent);
    }

    [Fact]
    public void Component_lookups_search_the_object_then_its_active_children()
    {
        var canvas = host.Scene.FindObject("Canvas")!;
        var hiddenSprite = host.Scene.FindObject("Canvas/Market_board/Close_Button")!.AddComponent<SpriteRenderer>();
        var shownSprite = host.Scene.FindObject("Canvas/Main_Buttons/Craft_Button")!.AddComponent<SpriteRenderer>();

        // GetComponent looks at the object alone, and the canvas has no sprite itself, so only the
        // child searches find one.
        Assert.Null(canvas.GetComponent<SpriteRenderer>());
        Assert.False(canvas.TryGetComponent<SpriteRenderer>(out _));
        Assert.Same(shownSprite, canvas.GetComponentInChildren<SpriteRenderer>());
        Assert.Equal([shownSprite], canvas.GetComponentsInChildren<SpriteRenderer>());
        // Results follow tree order, not the order of adding: the hidden sprite was added first
        // but sits in the later Market_board branch.
        Assert.Equal([shownSprite, hiddenSprite], canvas.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        Assert.Equal([shownSprite], host.Scene.FindComponents<SpriteRenderer>());
        Assert.Same(shownSprite, host.Scene.FindComponent<SpriteRenderer>());
    }

    [Fact]
    public void An_instantiated_copy_has_its_own_tree_components_and_lifecycle()
    {
        var journal = new Journal();
        var template = SceneObject.Create("PopUp");
        template.LocalPosition = new Vector3(1f, 2f, 0f);
        template.Tag = "Effect";
        var label = SceneObject.Create("Label", template);
        label.AddComponent<SpriteRenderer>().SpriteId = "ui/panel";
        label.AddComponent<CircleCollider2D>();
        // Runs at the creation step of the template and later of the copy, and expects the child
        // and its sprite to exist by then, so a copy needs its whole tree before its creation
        // steps run.
        template.AddProbe(journal, p => p.Created = self => Assert.NotNull(self.Owner.Find("Label")?.GetComponent<SpriteRenderer>()));
        template.SetActive(false);
        // The template was active when its probe was added; clearing drops its entries so that
        // those below come from the copy.
        journal.Clear();

        var parent = SceneObject.Create("Pool");
        var copy = SceneObject.Instantiate(template, parent);
        // The copy takes over the template's inactive state, so its creation step waits for
        // SetActive.
        Assert.Empty(journal.Entries);
        copy.SetActive(true);

        Assert.Equal(["PopUp:Create", "PopUp:Activated"], journal.Entries);
        Assert.Equal("Effect", copy.Tag);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), copy.LocalPosition);
        var copiedSprite = copy.Find("Label")!.GetComponent<SpriteRenderer>()!;
        Assert.NotSame(label.GetComponent<SpriteRenderer>(), copiedSprite);
        Assert.Equal("ui/panel", copiedSprite.SpriteId);
        Assert.Same(copy.Find("Label"), copiedSprite.Owner);

        // The lookup by the base type finds the circle collider. Changing the copy's offset must
        // leave the template's at zero, which proves the component is not shared.
        copy.Find("Label")!.GetComponent<Collider2D>()!.Offset = new Vector2(0.5f, 0f);
        Assert.Equal(Vector2.Zero, label.GetComponent<Collider2D>()!.Offset);
    }

    /// <summary>
    /// Compares each axis within 0.0001, since rotating through sine and cosine leaves small
    /// rounding errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.0001f);
        Assert.Equal(expected.Y, actual.Y, 0.0001f);
        Assert.Equal(expected.Z, actual.Z, 0.0001f);
    }
}
