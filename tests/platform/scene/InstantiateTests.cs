/*
 * Checks what Scene.Instantiate copies and how the copy then lives. Holder carries many kinds of
 * field so that one copy shows values, references and collections at once, while Resettable uses
 * the copy hook to clear state. References to objects inside the copied tree must lead to their
 * copies, and references to objects outside it must stay as they are. The remaining tests cover
 * copies made from a running template, copies made before the scene is loaded, and event listeners
 * on a copied button.
 */
using System.Numerics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Tests.Scene;

public class InstantiateTests
{
    private sealed class Holder : Component
    {
        public int count = 3;
        public string label = "template";
        public SceneObject? target;
        public Transform? targetTransform;
        public Holder? partner;
        public List<SceneObject> items = new();
        public int[] numbers = { 1, 2 };
        /// <summary>
        /// Private state and the hidden field behind AutoProperty have to be copied too, not just
        /// the public fields.
        /// </summary>
        private int _secret;
        /// <summary>
        /// This counter is copied like any other field, so a copy continues from the template's
        /// number instead of from zero.
        /// </summary>
        public int creations;

        public int Secret { get => _secret; set => _secret = value; }

        public int AutoProperty { get; set; }

        protected internal override void OnCreate() => creations++;
    }

    private sealed class Resettable : Component
    {
        public int runtimeCounter;
        public Component? copiedFrom;

        /// <summary>
        /// Called on the copy with the template's component as source. It has to come after the
        /// fields are copied, or the template's counter would overwrite the reset.
        /// </summary>
        protected internal override void OnCopied(Component source)
        {
            runtimeCounter = 0;
            copiedFrom = source;
        }
    }

    private readonly Engine _engine = new();
    private readonly Sanctuary.Platform.Scenes.Scene _scene;

    /// <summary>
    /// The test framework builds a new instance for each test case, so no test sees another's scene
    /// or engine.
    /// </summary>
    public InstantiateTests() => _scene = _engine.CreateScene("test");

    [Fact]
    public void A_copy_is_deep_and_references_inside_it_point_to_the_copies()
    {
        var outside = _scene.CreateObject("outside");
        var template = _scene.CreateObject("template");
        template.Tag = "Marker";
        template.Layer = 5;
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = _scene.CreateObject("child", template.Transform);
        var grandchild = _scene.CreateObject("grandchild", child.Transform);
        grandchild.SetActive(false);
        var top = template.AddComponent<Holder>();
        var inner = child.AddComponent<Holder>();
        top.count = 7;
        top.label = "changed";
        top.target = grandchild;
        top.targetTransform = child.Transform;
        top.partner = inner;
        top.items.AddRange(new[] { child, outside });
        top.Secret = 42;
        top.AutoProperty = 9;
        // top and inner point at each other, so a copier that followed references without
        // remembering finished copies would not come to an end.
        inner.partner = top;
        inner.target = outside;
        inner.Enabled = false;
        var parent = _scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        _engine.Replace(_scene);

        var copy = _scene.Instantiate(template, parent.Transform);

        var copyTop = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.GetChild(0).SceneObject;
        var copyGrandchild = copyChild.Transform.GetChild(0).SceneObject;
        var copyInner = copyChild.GetComponent<Holder>()!;
        Assert.NotSame(template, copy);
        Assert.Equal(("template", "Marker", 5), (copy.Name, copy.Tag, copy.Layer));
        // The local position is kept and the new parent's offset is added: (1, 2, 3) under (10, 0,
        // 0) gives (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(("child", "grandchild"), (copyChild.Name, copyGrandchild.Name));
        Assert.False(copyGrandchild.ActiveSelf);
        Assert.False(copyInner.Enabled);

        Assert.Equal((7, "changed", 42, 9), (copyTop.count, copyTop.label, copyTop.Secret, copyTop.AutoProperty));
        Assert.Same(copyGrandchild, copyTop.target);
        Assert.Same(copyChild.Transform, copyTop.targetTransform);
        Assert.Same(copyInner, copyTop.partner);
        Assert.Same(copyTop, copyInner.partner);
        Assert.Same(outside, copyInner.target);
        // List elements follow the same rule as single fields: child is replaced by its copy,
        // while outside stays the shared object.
        Assert.Equal(new[] { copyChild, outside }, copyTop.items);

        // Lists and arrays belong to the copy alone.
        Assert.NotSame(top.items, copyTop.items);
        Assert.NotSame(top.numbers, copyTop.numbers);
        copyTop.items.Clear();
        copyTop.numbers[0] = 99;
        Assert.Equal(2, top.items.Count);
        Assert.Equal(1, top.numbers[0]);

        // The template keeps what it had; the copy starts from the template's count and gets its own creation call.
        Assert.Same(grandchild, top.target);
        Assert.Equal(1, top.creations);
        // The template was created once on loading; the copy takes over that 1 and its own
        // creation call makes it 2.
        Assert.Equal(2, copyTop.creations);
        Assert.Equal(2, copyInner.creations);
    }

    [Fact]
    public void A_copy_of_a_live_template_runs_its_own_lifecycle_and_may_reset_runtime_state()
    {
        var template = _scene.CreateObject("template");
        var resettable = template.AddComponent<Resettable>();
        var probe = template.AddComponent<Probe>();
        _engine.Replace(_scene);
        _engine.Frame(0.005f);
        resettable.runtimeCounter = 5;
        // Emptied before copying, so that the copied list starts without the template's earlier
        // calls.
        probe.Journal.Clear();

        var copy = _scene.Instantiate(template);
        var copyProbe = copy.GetComponent<Probe>()!;
        // The journal list was copied too, so the copy writes to its own.
        Assert.NotSame(probe.Journal, copyProbe.Journal);
        _engine.Frame(0.005f);

        // The copy keeps the template's name, hence the prefix. Create and activate come during
        // Instantiate, start and update in the frame after it.
        Assert.Equal(new[] { "template:create", "template:activate", "template:start", "template:update" }, copyProbe.Journal);
        Assert.Equal(new[] { "template:update" }, probe.Journal);
        Assert.Equal(0, copy.GetComponent<Resettable>()!.runtimeCounter);
        Assert.Same(resettable, copy.GetComponent<Resettable>()!.copiedFrom);
        Assert.Equal(new[] { template, copy }, _scene.Roots);
    }

    [Fact]
    public void A_copy_made_before_loading_is_created_with_the_scene()
    {
        var template = _scene.CreateObject("template");
        template.AddComponent<Holder>();
        template.SetActive(false);

        var copy = _scene.Instantiate(template);
        // The copy takes over the template's inactive state, so it has to be switched on by itself
        // to be created on loading.
        copy.SetActive(true);
        _engine.Replace(_scene);

        Assert.Equal(1, copy.GetComponent<Holder>()!.creations);
        Assert.Equal(0, template.GetComponent<Holder>()!.creations);
    }

    [Fact]
    public void A_copied_button_keeps_its_listeners_but_binds_new_ones_on_its_own()
    {
        var template = _scene.CreateObject("Button");
        int clicks = 0;
        var button = template.AddComponent<Sanctuary.Platform.Ui.Button>();
        button.OnClick.AddListener(() => clicks++);

        var copy = _scene.Instantiate(template).GetComponent<Sanctuary.Platform.Ui.Button>()!;
        copy.OnClick.AddListener(() => clicks += 10);
        button.OnClick.Invoke();
        copy.OnClick.Invoke();

        // The first button adds 1, the copy adds 1 + 10, so the total is 12. A shared listener
        // list would give 22, and a cloned captured variable would lose the copy's increment.
        Assert.Equal(1 + 11, clicks);
    }
}
