/*
 * Covers looking up objects by path, name and component type, and how sibling order and parent
 * changes show at once. Trees are built by passing the parent to the SceneObject constructor, so
 * creation order is sibling order, and several expected results depend on it. Inactive objects are
 * skipped unless a component search asks for them.
 */
namespace Tarnwick.Engine.Tests.Runtime;

public sealed class FindTests : EngineTestBase
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Objects_and_components_are_found_by_path_name_and_type()
    {
        var root = new SceneObject("Root");
        var container = new SceneObject("Container", root);
        var deep = new SceneObject("Target", new SceneObject("Deeper", container));
        var cardCount = new SceneObject("CardCountContainer", container);
        var shallow = new SceneObject("Target", new SceneObject("Side", root));
        var hidden = new SceneObject("Hidden", root);
        hidden.SetActive(false);
        Marker marker = hidden.AddComponent<Marker>();

        Assert.Same(cardCount, root.Find("Container/CardCountContainer"));
        Assert.Null(root.Find("Container/Missing"));
        // The search goes depth first: the "Target" three levels down under Container wins over
        // the one two levels down under Side, because Container is the earlier sibling.
        Assert.Same(deep, root.FindDeep("Target"));
        Assert.Same(shallow, root.Find("Side")!.FindDeep("Target"));
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(SceneObject.FindFirstComponent<Marker>());
        Assert.Same(marker, SceneObject.FindFirstComponent<Marker>(includeInactive: true));
        Marker onContainer = container.AddComponent<Marker>();
        // The search climbs from Target through Deeper to Container, the nearest ancestor with a
        // marker.
        Assert.Same(onContainer, deep.GetComponentInParent<Marker>());
        Assert.Equal(1, root.Find("Side")!.SiblingIndex);
    }

    [Fact]
    public void Sibling_order_and_reparenting_take_effect_at_once()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root);
        var b = new SceneObject("B", root);
        b.SetAsFirstSibling();
        Assert.Equal([b, a], root.Children);
        b.SetParent(null);
        Assert.Equal([a], root.Children);
        // A is a child of Root, so this move would close a loop in the tree and must throw.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }

    [Theory]
    [InlineData("sibling")]
    [InlineData("nested")]
    public void Finding_in_scenes_skips_an_inactive_namesake_before_the_active_one(string where)
    {
        // The hidden namesake comes first in the tree, inactive itself or through its parent, so a
        // search that stopped at the first name would return the wrong one.
        var root = new SceneObject("Root");
        SceneObject hiddenParent = where == "nested" ? new SceneObject("Closed", root) : root;
        var hidden = new SceneObject("Popup", hiddenParent);
        (where == "nested" ? hiddenParent : hidden).SetActive(false);
        var shown = new SceneObject("Popup", new SceneObject("Open", root));

        Assert.Same(shown, SceneObject.FindInScenes("Popup"));
        shown.SetActive(false);
        Assert.Null(SceneObject.FindInScenes("Popup"));
    }
}
