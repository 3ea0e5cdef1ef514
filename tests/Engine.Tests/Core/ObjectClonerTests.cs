/*
 * Checks how GameObject.Instantiate turns a template into a live object. Links holds references of
 * several shapes, single, array and list, so that the first test can compare where each one points
 * in the copy. The second test counts Awake calls to show that a template stays dormant while its
 * copy comes alive.
 */
namespace Engine.Tests.Core;

public class ObjectClonerTests
{
    sealed class Links : Component
    {
        public GameObject? Inside;
        public Transform? InsideNode;
        public Links? Sibling;
        public GameObject? Outside;
        /// <summary>
        /// System.Array is written out because the field's own name hides the type here.
        /// </summary>
        public Links[] Array = System.Array.Empty<Links>();
        public List<GameObject> List = new();
        public float[] Numbers = { 1, 2 };
    }

    [Fact]
    public void A_copy_points_its_internal_references_into_itself_and_keeps_outside_ones()
    {
        using var t = new TestRuntime();
        t.LoadScene("S", _ => { });
        var outside = new GameObject("outside");

        var template = GameObject.CreateTemplate("key");
        var child = GameObject.CreateTemplate("model");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var rootLinks = template.AddComponent<Links>();
        var childLinks = child.AddComponent<Links>();
        rootLinks.Inside = child;
        rootLinks.InsideNode = child.Transform;
        rootLinks.Sibling = childLinks;
        rootLinks.Outside = outside;
        rootLinks.Array = new[] { childLinks, rootLinks };
        // One entry inside the template and one outside, so the cloner must decide item by item:
        // the copy's list holds the copied child but the same outside object, in the same order.
        rootLinks.List = new List<GameObject> { child, outside };

        var parent = new GameObject("point");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var copy = GameObject.Instantiate(template, parent.Transform);

        var links = copy.GetComponent<Links>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;
        Assert.NotSame(template, copy);
        Assert.Same(copiedChild, links.Inside);
        Assert.Same(copiedChild.Transform, links.InsideNode);
        Assert.Same(copiedChild.GetComponent<Links>(), links.Sibling);
        Assert.Same(outside, links.Outside);
        Assert.Equal(new[] { copiedChild.GetComponent<Links>()!, links }, links.Array);
        Assert.Equal(new[] { copiedChild, outside }, links.List);
        // An array of plain numbers is copied as well. If it were shared, a change made through
        // the copy would reach the template.
        Assert.NotSame(rootLinks.Numbers, links.Numbers);
        // The parent's (5, 0, 0) plus the child's local (0, 1, 0): local offsets are kept under
        // the new parent.
        Assert.Equal(new Vector3(5, 1, 0), copiedChild.Transform.Position);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    sealed class AwakeCounter : Component
    {
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Templates_never_run_hooks_and_copies_start_their_own_lifecycle()
    {
        using var t = new TestRuntime();
        t.LoadScene("S", _ => { });
        var template = GameObject.CreateTemplate("t");
        var counter = template.AddComponent<AwakeCounter>();
        t.Frames(2);
        Assert.Equal(0, counter.Awakes);

        var copy = GameObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        // Awake has run by the time Instantiate returns, with no frame in between.
        Assert.Equal(1, copy.GetComponent<AwakeCounter>()!.Awakes);
        Assert.Equal(0, counter.Awakes);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }
}
