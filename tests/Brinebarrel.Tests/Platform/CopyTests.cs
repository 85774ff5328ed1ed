/*
 * Tests World.Copy on a small hierarchy whose Holder refers to its own children, to itself and to
 * an object outside. Fixture builds that hierarchy, and each test copies it and checks what was
 * redirected into the copy, what stayed shared and what started anew. The Notebook lies outside
 * the copied root, so original and copy write to the same lines; the parent's name in each line
 * tells them apart. Tests therefore clear the notebook before the step they want to observe.
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class CopyTests
{
    private readonly TestWorld t = new();

    /// <summary>Lives outside the copied hierarchy: a shared notebook.</summary>
    private sealed class Notebook : Component
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>
    /// Carries one field for each kind of reference or value the copy has to handle: object,
    /// transform, component, array, list, self, outside reference, plain values and a delegate.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? childA;
        public Transform? childATransform;
        public Marker? grandchildMarker;
        public Marker[] childMarkers = [];
        public List<Marker> markerList = new();
        public Holder? self;
        public GameObject? outside;
        public Notebook? notebook;
        public float[] cooldowns = [1f, 2f];
        public List<int> hits = new();
        public Action? onPress;

        protected internal override void Awake()
        {
            // True only if the grandchild and its Marker both exist when Awake runs, so a copy
            // woken before its children were complete would write False.
            var complete = GameObject.FindChild("A/B")?.GetComponent<Marker>() != null;
            // Writes "-" for an object without a parent. The notebook may be null, in which case
            // nothing is written.
            notebook?.Lines.Add($"Awake {GameObject.Parent?.Name ?? "-"} complete={complete}");
        }

        protected internal override void Start() => notebook?.Lines.Add($"Start {GameObject.Parent?.Name ?? "-"}");

        public void press() => notebook?.Lines.Add($"press {GameObject.Parent?.Name ?? "-"}");
    }

    /// <summary>root (Holder) → A → B (Marker), root → C (Marker, hidden); an outside object with a notebook.</summary>
    private (GameObject Root, Holder Holder, GameObject Outside, Notebook Notebook) Fixture()
    {
        var outside = t.Create("outside");
        var notebook = outside.AddComponent<Notebook>();
        var root = t.Create("root");
        root.Tag = "Ship";
        root.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        root.Transform.LocalRotation = 30f;
        root.Transform.LocalScale = new Vector3(-1f, 2f, 1f);
        var a = t.Create("A", root);
        a.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var b = t.Create("B", a);
        b.Tag = "Sail";
        var c = t.Create("C", root);
        var bMarker = b.AddComponent<Marker>();
        var cMarker = c.AddComponent<Marker>();
        c.SetActive(false);
        // Hidden before Holder is added, so that Awake waits until the fields below are filled.
        // With the root shown, Awake would run with a null notebook and leave no line.
        root.SetActive(false);
        var holder = root.AddComponent<Holder>();
        holder.childA = a;
        holder.childATransform = a.Transform;
        holder.grandchildMarker = bMarker;
        holder.childMarkers = [bMarker, cMarker];
        // Reverse order of the array above, so a copy that mixed up the elements or reused one
        // collection for the other would be noticed.
        holder.markerList = [cMarker, bMarker];
        holder.self = holder;
        holder.outside = outside;
        holder.notebook = notebook;
        holder.onPress = holder.press;
        // Wakes the original, which writes its own Awake line to the notebook. Tests that compare
        // the lines must clear it first.
        root.SetActive(true);
        return (root, holder, outside, notebook);
    }

    [Fact]
    public void References_into_the_original_point_into_the_copy_and_outside_references_stay()
    {
        var (root, original, outside, notebook) = Fixture();
        var pool = t.Create("pool");

        var copy = t.World.Copy(root, pool);

        var h = copy.GetComponent<Holder>()!;
        var copyA = copy.FindChild("A")!;
        var copyBMarker = copy.FindChild("A/B")!.GetComponent<Marker>()!;
        var copyCMarker = copy.FindChild("C")!.GetComponent<Marker>()!;
        Assert.NotSame(original, h);
        Assert.Same(copyA, h.childA);
        Assert.Same(copyA.Transform, h.childATransform);
        Assert.Same(copyBMarker, h.grandchildMarker);
        // Elements are redirected one by one and keep their order, including the Marker on the
        // hidden child C.
        Assert.Equal([copyBMarker, copyCMarker], h.childMarkers);
        Assert.Equal([copyCMarker, copyBMarker], h.markerList);
        Assert.Same(h, h.self);
        Assert.Same(outside, h.outside);
        Assert.Same(notebook, h.notebook);

        // The original is untouched.
        Assert.Same(root.FindChild("A"), original.childA);
        Assert.Same(root.FindChild("A/B")!.GetComponent<Marker>(), original.childMarkers[0]);
        Assert.Same(original, original.self);
    }

    [Fact]
    public void A_copy_keeps_names_tags_local_placement_and_active_flags_under_its_new_parent()
    {
        var (root, _, _, _) = Fixture();
        var pool = t.Create("pool");
        // Moves the parent far away so that a copy keeping its world position, instead of its
        // local one, would fail: the expected world X is 100 + 1 = 101.
        pool.Transform.LocalPosition = new Vector3(100f, 0f, 0f);

        var copy = t.World.Copy(root, pool);

        Assert.Same(pool, copy.Parent);
        Assert.Equal(("root", "Ship"), (copy.Name, copy.Tag));
        Assert.Equal(root.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(root.Transform.LocalRotation, copy.Transform.LocalRotation);
        Assert.Equal(root.Transform.LocalScale, copy.Transform.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), copy.FindChild("A")!.Transform.LocalPosition);
        Assert.Equal("Sail", copy.FindChild("A/B")!.Tag);
        Assert.True(copy.FindChild("A")!.ActiveSelf);
        Assert.False(copy.FindChild("C")!.ActiveSelf);
        Assert.Equal(100f + root.Transform.Position.X, copy.Transform.Position.X, 4);
    }

    [Fact]
    public void A_copy_gets_its_own_Awake_with_the_whole_hierarchy_present_and_its_own_Start()
    {
        var (root, _, _, notebook) = Fixture();
        // Lets the original's Start run before the notebook is cleared; otherwise its "Start -"
        // line would appear among the copy's lines.
        t.Step();
        notebook.Lines.Clear();
        var pool = t.Create("pool");

        t.World.Copy(root, pool);
        // Awake has run by the time Copy returns, with no frame in between, while Start waits for
        // the steps below. Two steps also show that Start isn't repeated.
        Assert.Equal(["Awake pool complete=True"], notebook.Lines);

        t.Step(2);
        Assert.Equal(["Awake pool complete=True", "Start pool"], notebook.Lines);
    }

    [Fact]
    public void A_copy_of_a_hidden_object_wakes_only_when_shown()
    {
        var (root, _, _, notebook) = Fixture();
        // The original stays hidden from here on, so both lines expected at the end can come only
        // from the copy.
        root.SetActive(false);
        notebook.Lines.Clear();

        var copy = t.World.Copy(root, null);
        t.Step();
        Assert.Empty(notebook.Lines);

        copy.SetActive(true);
        t.Step();
        Assert.Equal(["Awake - complete=True", "Start -"], notebook.Lines);
    }

    [Fact]
    public void A_copys_arrays_and_lists_of_values_are_its_own()
    {
        var (root, original, _, _) = Fixture();
        // Added before copying, so the copy must begin with 7 and then grow to 7, 8 while the
        // original keeps just 7.
        original.hits.Add(7);

        var h = t.World.Copy(root, null).GetComponent<Holder>()!;
        h.cooldowns[0] = 99f;
        h.hits.Add(8);

        Assert.Equal([1f, 2f], original.cooldowns);
        Assert.Equal([7], original.hits);
        Assert.Equal([7, 8], h.hits);
    }

    [Fact]
    public void A_delegate_bound_to_a_behaviour_inside_the_original_calls_the_copys_behaviour()
    {
        var (root, original, _, notebook) = Fixture();
        var button = root.FindChild("A")!.AddComponent<Button>();
        // The button sits on child A but calls the Holder on the root, so the delegate's target
        // must be looked up across the whole copied hierarchy, not only on the button's object.
        button.OnClick = original.press;
        var pool = t.Create("pool");

        var copy = t.World.Copy(root, pool);
        // Cleared after the copy, since copying writes an Awake line.
        notebook.Lines.Clear();
        copy.FindChild("A")!.GetComponent<Button>()!.Click();
        copy.GetComponent<Holder>()!.onPress!();

        // Reads "press -" if a delegate still points at the original, which has no parent.
        Assert.Equal(["press pool", "press pool"], notebook.Lines);
    }

    [Fact]
    public void Copied_trails_particles_and_animators_have_their_own_working_state()
    {
        var original = t.Create("fx");
        var trail = original.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.01f;
        var particles = original.AddComponent<ParticleEffect>();
        var animator = original.AddComponent<Animator>();
        animator.AddState("pop", new TweenClip("pop", 1f, Vector3.One, Vector3.Zero, 1f, 0f));
        original.AddComponent<SpriteRenderer>().Sprite = EngineFixtures.UnitSprite();
        // Gives the original trail points at X 0, 0.5, 1, 1.5 and 2, so that there is state the
        // copy must not inherit.
        for (var i = 0; i < 5; i++)
        {
            original.Transform.LocalPosition = new Vector3(i * 0.5f, 0f, 0f);
            t.Step();
        }
        particles.Play();
        animator.Play("pop");
        var trailPoints = trail.PointCount;

        var copy = t.World.Copy(original, null);
        var copyTrail = copy.GetComponent<TrailRenderer>()!;
        var copyParticles = copy.GetComponent<ParticleEffect>()!;
        var copyAnimator = copy.GetComponent<Animator>()!;

        // Working state starts empty, whereas a setting such as MinVertexDistance is carried over.
        Assert.Equal(0, copyTrail.PointCount);
        Assert.Equal(0, copyParticles.AliveCount);
        Assert.False(copyAnimator.IsPlaying);
        Assert.Equal(0.01f, copyTrail.MinVertexDistance);

        // A place the original never visits: finding it among the original's points would mean the
        // two trails share storage.
        copy.Transform.LocalPosition = new Vector3(-3f, -3f, 0f);
        copyParticles.Play();
        copyAnimator.AddState("extra", new TweenClip("extra", 1f, Vector3.One, Vector3.One, 1f, 1f));
        t.Step();

        Assert.Equal(1, copyTrail.PointCount);
        Assert.Equal(new Vector2(-3f, -3f), copyTrail.GetPoint(0));
        // Not an equality, because the step may age out some of the original's points.
        Assert.True(trail.PointCount <= trailPoints);
        for (var i = 0; i < trail.PointCount; i++)
        {
            Assert.NotEqual(new Vector2(-3f, -3f), trail.GetPoint(i));
        }
        // Still one burst: the copy's own Play added nothing to the original's particles.
        Assert.Equal(particles.BurstCount, particles.AliveCount);
        Assert.Single(animator.States);
        // The copy inherited "pop" and gained "extra", while the original still has one state, so
        // the state lists are separate.
        Assert.Equal(2, copyAnimator.States.Count);
        Assert.True(animator.IsPlaying);
    }
}
