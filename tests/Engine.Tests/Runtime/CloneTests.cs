/*
 * Pins down what EngineObject.Instantiate does with a component's fields: stored values are
 * copied, references into the cloned tree are redirected to the copy, references outside it are
 * kept, and runtime-only state is dropped. The component types declared here hold the different
 * kinds of field, and the tests compare source and clone after the call. Templates serve as
 * sources because their components do not run Awake, while those of the clones do. State that
 * could be neither copied nor properly shared makes the call throw.
 */
namespace Tarnwick.Engine.Tests.Runtime;

public sealed class CloneTests : EngineTestBase
{
    /// <summary>
    /// A plain object marked [Serializable] is copied along with its owner, and the reference
    /// inside it is remapped too. Tally below has no such mark.
    /// </summary>
    [Serializable]
    public sealed class Listener
    {
        public Component? Target;
        public string Method = string.Empty;
    }

    public sealed class Card : Component
    {
        public int Level;
        public string Title = string.Empty;
        public SceneObject? Icon;
        public Card? Partner;
        public SceneObject? Outside;
        public List<SceneObject> Parts = new();
        public Listener Click = new();
        /// <summary>
        /// Delegates are not carried over. The lambda set on the source must be null on the clone,
        /// so a clone has to be wired up again.
        /// </summary>
        public Action? Callback;
        /// <summary>
        /// The attribute decides for private fields: this one reaches the clone with its 7, while
        /// the unmarked one below starts again at 0.
        /// </summary>
        [SerializeField] private int _hidden;
        private int _runtimeOnly;
        /// <summary>
        /// Being public, this counter is copied like Level. The clone still ends at 1, since the
        /// template's value is 0 and the clone adds its own Awake.
        /// </summary>
        public int Awakes;

        public int Hidden { get => _hidden; set => _hidden = value; }

        public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }

        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void A_clone_copies_stored_fields_and_remaps_references_inside_the_tree()
    {
        var outside = new SceneObject("Outside");
        SceneObject template = SceneObject.CreateTemplate("Card");
        var icon = new SceneObject("Icon", template);
        var partnerObj = new SceneObject("Partner", template);
        var card = template.AddComponent<Card>();
        var partner = partnerObj.AddComponent<Card>();
        card.Level = 3;
        card.Title = "Juice";
        card.Icon = icon;
        card.Partner = partner;
        card.Outside = outside;
        card.Parts.Add(icon);
        card.Click = new Listener { Target = partner, Method = "OnTap" };
        card.Callback = () => { };
        card.Hidden = 7;
        card.RuntimeOnly = 9;
        template.RectTransform.SizeDelta = new(300, 400);
        // Adding a component under a template must not wake it, otherwise the Awake counts checked
        // after cloning would mean nothing.
        Assert.Equal(0, card.Awakes);

        var parent = new SceneObject("Parent");
        // Passing a component clones its whole object with the children and returns the matching
        // component on the copy. Awake has already run when the call returns.
        Card copy = EngineObject.Instantiate(card, parent);
        SceneObject root = copy.SceneObject;

        Assert.Equal("Card(Clone)", root.Name);
        Assert.Same(parent, root.Parent);
        Assert.Equal(3, copy.Level);
        Assert.Equal("Juice", copy.Title);
        Assert.Same(root.Find("Icon"), copy.Icon);
        Assert.NotSame(icon, copy.Icon);
        Assert.Same(root.Find("Partner")!.GetComponent<Card>(), copy.Partner);
        Assert.Same(outside, copy.Outside);
        // The list is a new one and its elements are remapped: it holds the clone's own icon, not
        // the template's.
        Assert.Equal([root.Find("Icon")!], copy.Parts);
        Assert.NotSame(card.Parts, copy.Parts);
        Assert.Same(copy.Partner, copy.Click.Target);
        Assert.Equal("OnTap", copy.Click.Method);
        Assert.Null(copy.Callback);
        Assert.Equal(7, copy.Hidden);
        Assert.Equal(0, copy.RuntimeOnly);
        Assert.Equal(1, copy.Awakes);
        Assert.Equal(new System.Numerics.Vector2(300, 400), root.RectTransform.SizeDelta);
        Assert.Equal(0, card.Awakes);
        Assert.True(template.IsTemplate);
        Assert.False(root.IsTemplate);
    }

    [Fact]
    public void Cloning_a_live_object_keeps_its_world_position_when_asked()
    {
        var a = new SceneObject("A");
        a.RectTransform.AnchoredPosition = new(100, 50);
        var b = new SceneObject("B");
        b.RectTransform.AnchoredPosition = new(-30, 10);
        // With the flag set, the world position stays at (100, 50) although B sits at (-30, 10),
        // so the offset from B has to be worked out anew. Without it, the anchored offset (100,
        // 50) is taken over unchanged and counts from B.
        SceneObject copy = EngineObject.Instantiate(a, b, keepWorldPosition: true);
        Assert.Equal(new System.Numerics.Vector2(100, 50), copy.RectTransform.Position);
        SceneObject local = EngineObject.Instantiate(a, b, keepWorldPosition: false);
        Assert.Equal(new System.Numerics.Vector2(100, 50), local.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Engine_components_keep_their_look_and_animation_when_cloned()
    {
        SceneObject template = SceneObject.CreateTemplate("Badge");
        var image = template.AddComponent<Tarnwick.Engine.UI.Image>();
        image.Color = new Color(1, 0, 0, 0.5f);
        image.FillAmount = 0.25f;
        image.RaycastTarget = false;
        var group = template.AddComponent<Tarnwick.Engine.UI.CanvasGroup>();
        group.Alpha = 0.3f;
        group.Interactable = false;
        var controller = new Tarnwick.Engine.Animation.AnimatorController("Badge");
        controller.AddLayer("Base").AddState("Idle");
        template.AddComponent<Tarnwick.Engine.Animation.Animator>().Controller = controller;

        SceneObject copy = EngineObject.Instantiate(template);
        var copiedImage = copy.GetComponent<Tarnwick.Engine.UI.Image>()!;
        Assert.Equal(new Color(1, 0, 0, 0.5f), copiedImage.Color);
        Assert.Equal(0.25f, copiedImage.FillAmount);
        Assert.False(copiedImage.RaycastTarget);
        Assert.Equal(0.3f, copy.GetComponent<Tarnwick.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.False(copy.GetComponent<Tarnwick.Engine.UI.CanvasGroup>()!.Interactable);
        // No frame has run since the clone was made, yet its Animator already reports the first
        // state.
        Assert.Equal("Idle", copy.GetComponent<Tarnwick.Engine.Animation.Animator>()!.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// A mutable class without [Serializable]: copying the reference would let two clones count in
    /// the same object, which is the case the last test expects to be refused.
    /// </summary>
    public sealed class Tally
    {
        public int Count;
    }

    public sealed class Counter : Component
    {
        public Tally State = new();
    }

    public sealed class Pulse : Component
    {
        public Tarnwick.Engine.Animation.AnimationCurve Curve = Tarnwick.Engine.Animation.AnimationCurve.Linear(0, 0, 1, 1);
        public Tarnwick.Engine.Rendering.Material Look = new(Tarnwick.Engine.Rendering.Shader.GrayscaleName);
        public Tarnwick.Engine.Text.TextSettings Settings = new();
    }

    [Fact]
    public void A_clone_gets_its_own_copy_of_state_it_can_change_and_shares_assets()
    {
        SceneObject template = SceneObject.CreateTemplate("Pulse");
        Pulse original = template.AddComponent<Pulse>();

        Pulse copy = EngineObject.Instantiate(original);
        // The linear curve starts with two keys. A third added to the clone's curve must leave the
        // original at two, while the material and the text settings remain the same instances in
        // both.
        copy.Curve.AddKey(new Tarnwick.Engine.Animation.Keyframe(2, 5));

        Assert.NotSame(original.Curve, copy.Curve);
        Assert.Equal(2, original.Curve.Keys.Count);
        Assert.Equal(3, copy.Curve.Keys.Count);
        Assert.Same(original.Look, copy.Look);
        Assert.Same(original.Settings, copy.Settings);
    }

    [Fact]
    public void Cloning_state_that_clones_would_share_is_refused_naming_the_field()
    {
        SceneObject template = SceneObject.CreateTemplate("Counter");
        template.AddComponent<Counter>();
        // The number of root objects is taken before and after, to show that the refused call
        // leaves no half-made clone in a scene.
        int roots = Host.Context.LoadedScenes().Sum(s => s.Roots.Count);

        var e = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(template));

        Assert.Contains("'Counter'", e.Message);
        Assert.Contains("Counter.State", e.Message);
        Assert.Contains(typeof(Tally).FullName!, e.Message);
        Assert.Equal(roots, Host.Context.LoadedScenes().Sum(s => s.Roots.Count));
    }
}
