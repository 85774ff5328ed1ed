using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class ObjectGraphTests
{
    private const float Eps = 1e-4f;
    private readonly TestWorld t = new();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }

    public static TheoryData<string, Vector3, float, Vector3, Vector3, Vector3> Placements => new()
    {
        // case, parent position, parent rotation, parent scale, child local position, child world position
        { "translated", new(2f, 1f, 0f), 0f, Vector3.One, new(1f, 0f, 0f), new(3f, 1f, 0f) },
        { "rotated 90", Vector3.Zero, 90f, Vector3.One, new(1f, 0f, 0f), new(0f, 1f, 0f) },
        { "scaled", Vector3.Zero, 0f, new(2f, 3f, 1f), new(1f, 1f, 0f), new(2f, 3f, 0f) },
        { "mirrored", new(5f, 0f, 0f), 0f, new(-1f, 1f, 1f), new(1f, 2f, 0f), new(4f, 2f, 0f) },
        { "all at once", new(1f, 1f, 0f), 90f, new(2f, 2f, 1f), new(1f, 0f, 0f), new(1f, 3f, 0f) },
        { "depth carried", new(0f, 0f, 2f), 0f, Vector3.One, new(0f, 0f, -1f), new(0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_childs_world_position_composes_its_parents_placement_and_setting_it_inverts(
        string placement, Vector3 parentPosition, float parentRotation, Vector3 parentScale, Vector3 local, Vector3 world)
    {
        var parent = t.Create("parent");
        parent.Transform.LocalPosition = parentPosition;
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = parentScale;
        var child = t.Create("child", parent);
        child.Transform.LocalPosition = local;

        Near(world, child.Transform.Position);

        child.Transform.LocalPosition = new Vector3(9f, -9f, 9f);
        child.Transform.Position = world;
        Near(local, child.Transform.LocalPosition);
        _ = placement;
    }

    [Fact]
    public void A_child_follows_when_anything_above_it_moves_after_it_was_read()
    {
        var root = t.Create("root");
        var mid = t.Create("mid", root);
        var leaf = t.Create("leaf", mid);
        leaf.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Near(new Vector3(1f, 0f, 0f), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        Near(new Vector3(1f, 5f, 0f), leaf.Transform.Position);

        mid.Transform.LocalRotation = 180f;
        Near(new Vector3(-1f, 5f, 0f), leaf.Transform.Position);
        Assert.Equal(180f, leaf.Transform.Rotation, 3);
    }

    [Fact]
    public void LossyScale_multiplies_the_scales_from_the_root_down()
    {
        var root = t.Create("root");
        root.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var child = t.Create("child", root);
        child.Transform.LocalScale = new Vector3(-1f, 0.5f, 1f);
        var leaf = t.Create("leaf", child);
        leaf.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        Near(new Vector3(-4f, 3f, 1f), leaf.Transform.LossyScale);
    }

    [Fact]
    public void SetParent_keeps_local_values_unless_asked_to_keep_the_world_position()
    {
        var a = t.Create("a");
        a.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var keepLocal = t.Create("keepLocal");
        var keepWorld = t.Create("keepWorld");
        keepLocal.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        keepWorld.Transform.LocalPosition = new Vector3(1f, 1f, 0f);

        keepLocal.Transform.SetParent(a.Transform);
        keepWorld.Transform.SetParent(a.Transform, worldPositionStays: true);

        Near(new Vector3(11f, 1f, 0f), keepLocal.Transform.Position);
        Near(new Vector3(1f, 1f, 0f), keepWorld.Transform.Position);
        Assert.Same(a, keepWorld.Parent);
        Assert.Equal(2, a.Transform.ChildCount);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("child")]
    [InlineData("grandchild")]
    public void An_object_cannot_become_a_child_of_itself_or_its_descendants(string newParent)
    {
        var root = t.Create("root");
        var child = t.Create("child", root);
        var grandchild = t.Create("grandchild", child);
        var target = newParent switch { "self" => root, "child" => child, _ => grandchild };

        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(target.Transform));
        Assert.Null(root.Parent);
        Assert.Same(child, grandchild.Parent);
    }

    [Fact]
    public void GetComponentInChildren_searches_depth_first_and_skips_hidden_objects_unless_asked()
    {
        var root = t.Create("root");
        var hidden = t.Create("hidden", root);
        var underHidden = t.Create("underHidden", hidden);
        var shown = t.Create("shown", root);
        var inHidden = underHidden.AddComponent<Marker>();
        var inShown = shown.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(inShown, root.GetComponentInChildren<Marker>());
        Assert.Same(inHidden, root.GetComponentInChildren<Marker>(includeHidden: true));
        Assert.Null(hidden.GetComponentInChildren<Marker>());

        var found = new List<Marker>();
        root.GetComponentsInChildren(found, includeHidden: true);
        Assert.Equal([inHidden, inShown], found);
    }

    private interface ITagged
    {
    }

    private sealed class TaggedProbe : Probe, ITagged
    {
    }

    [Fact]
    public void GetComponent_finds_a_component_by_its_own_type_any_base_type_or_an_interface()
    {
        // The query tests types without the runtime's generic cast, so each kind of type is checked.
        var obj = t.Create("ship");
        var marker = obj.AddComponent<Marker>();
        var tagged = obj.AddComponent<TaggedProbe>();
        var child = t.Create("mast", obj);
        var plain = child.AddComponent<Probe>();

        Assert.Same(tagged, obj.GetComponent<TaggedProbe>());
        Assert.Same(tagged, obj.GetComponent<Probe>());
        Assert.Same(tagged, obj.GetComponent<ITagged>());
        Assert.Same(marker, obj.GetComponent<Behaviour>());
        Assert.Same(obj.Components[0], obj.GetComponent<Component>());
        Assert.Same(obj.Components[0], obj.GetComponent<object>());
        Assert.Null(obj.GetComponent<PointerProbe>());
        Assert.Null(child.GetComponent<ITagged>());
        Assert.Same(plain, child.GetComponentInChildren<Probe>());

        var probes = new List<Probe>();
        obj.GetComponentsInChildren(probes);
        Assert.Equal([tagged, plain], probes);
    }

    [Fact]
    public void GetComponentInParent_looks_at_the_object_itself_then_upwards()
    {
        var root = t.Create("root");
        var mid = t.Create("mid", root);
        var leaf = t.Create("leaf", mid);
        var onRoot = root.AddComponent<Marker>();

        Assert.Same(onRoot, leaf.GetComponentInParent<Marker>());
        var onLeaf = leaf.AddComponent<Marker>();
        Assert.Same(onLeaf, leaf.GetComponentInParent<Marker>());
        Assert.Null(root.GetComponentInParent<Probe>());
    }

    [Theory]
    [InlineData("hull", "hull")]
    [InlineData("hull/cannon", "cannon")]
    [InlineData("hull/cannon/muzzle", "muzzle")]
    [InlineData("cannon", null)]
    [InlineData("hull/sail", null)]
    [InlineData("hull/cannon/", null)]
    public void FindChild_follows_a_name_or_a_path_of_direct_children(string path, string? expected)
    {
        var ship = t.Create("ship");
        var hull = t.Create("hull", ship);
        var cannon = t.Create("cannon", hull);
        t.Create("muzzle", cannon);

        Assert.Equal(expected, ship.FindChild(path)?.Name);
        Assert.Same(cannon.FindChild("muzzle"), ship.FindDescendant("muzzle"));
    }

    [Fact]
    public void A_destroyed_object_stays_for_the_rest_of_the_frame_and_goes_with_its_children_at_the_end()
    {
        var parent = t.Create("parent");
        var doomed = t.Create("doomed", parent);
        var child = t.Create("child", doomed);
        var doomedCaller = doomed.AddComponent<Marker>();
        doomedCaller.Invoke("Update", 5f); // any operation will do: it must be cancelled
        var observer = t.Create("observer").AddComponent<DestroyWatcher>();
        observer.Target = doomed;

        t.Step();

        Assert.True(observer.SawItDuringTheFrame);
        Assert.True(doomed.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.FindChild("doomed"));
        Assert.DoesNotContain(doomed, t.World.Objects);
        Assert.DoesNotContain(child, t.World.Objects);
        Assert.False(doomedCaller.IsInvoking());
        Assert.Null(t.World.FindObjectOfType<Marker>(includeHidden: true));
    }

    [Fact]
    public void Creation_order_keeps_growing_after_objects_are_destroyed()
    {
        var first = t.Create("first");
        var second = t.Create("second");
        t.World.Destroy(first);
        t.Step();

        var third = t.Create("third");

        Assert.True(third.CreationIndex > second.CreationIndex);
    }

    private sealed class DestroyWatcher : Behaviour
    {
        public GameObject? Target;
        public bool SawItDuringTheFrame;

        protected internal override void Update()
        {
            World.Destroy(Target!);
            SawItDuringTheFrame = !Target!.IsDestroyed && Target.Parent?.FindChild(Target.Name) == Target
                                  && World.FindObjectOfType<Marker>() != null;
        }
    }
}
