using Brinebarrel.Platform;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class LifecycleTests
{
    private readonly TestWorld t = new();
    private readonly List<string> journal = new();

    private Probe ProbeOn(GameObject obj, string label = "")
    {
        // Hidden while the journal is wired, so Awake lands in the shared journal too.
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        var p = obj.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        obj.SetActive(wasActive);
        journal.Clear();
        return p;
    }

    [Fact]
    public void Awake_and_OnEnable_come_at_creation_then_Start_once_before_the_first_Update()
    {
        var obj = t.Create("o");

        var p = obj.AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], p.Journal);

        t.Step(3);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "Update"], p.Journal);
    }

    [Fact]
    public void Starting_ahead_of_the_first_frame_runs_each_Start_once_and_hidden_ones_wait()
    {
        var shown = t.Create("shown").AddComponent<Probe>();
        var hiddenObject = t.Create("hidden");
        hiddenObject.SetActive(false);
        var hidden = hiddenObject.AddComponent<Probe>();

        t.World.StartPending();
        Assert.Equal(["Awake", "OnEnable", "Start"], shown.Journal);

        t.Step();
        hiddenObject.SetActive(true);
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], shown.Journal);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], hidden.Journal);
    }

    [Fact]
    public void A_behaviour_on_a_hidden_object_wakes_when_the_object_is_first_shown()
    {
        var obj = t.Create("o");
        obj.SetActive(false);
        var p = obj.AddComponent<Probe>();

        t.Step(2);
        Assert.Empty(p.Journal);

        obj.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], p.Journal);
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], p.Journal);

        obj.SetActive(false);
        obj.SetActive(true);
        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update"], p.Journal);
    }

    [Fact]
    public void Hiding_a_parent_disables_its_children_and_showing_it_enables_only_those_shown_themselves()
    {
        var root = t.Create("root");
        var shown = t.Create("shown", root);
        var hidden = t.Create("hidden", root);
        ProbeOn(shown, "shown");
        ProbeOn(hidden, "hidden");
        hidden.SetActive(false);
        t.Step();
        journal.Clear();

        root.SetActive(false);
        t.Step(2);
        Assert.Equal(["shown.OnDisable"], journal);
        Assert.False(shown.ActiveInHierarchy);
        Assert.True(shown.ActiveSelf);

        journal.Clear();
        root.SetActive(true);
        t.Step();
        Assert.Equal(["shown.OnEnable", "shown.Update"], journal);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_an_object_under_a_hidden_parent_disables_it()
    {
        var hiddenParent = t.Create("parent");
        hiddenParent.SetActive(false);
        var obj = t.Create("o");
        ProbeOn(obj);
        t.Step();
        journal.Clear();

        obj.Transform.SetParent(hiddenParent.Transform);
        t.Step();

        Assert.Equal(["OnDisable"], journal);
    }

    [Fact]
    public void Update_runs_in_creation_order_not_in_hierarchy_or_name_order()
    {
        var c = t.Create("c");
        var a = t.Create("a");
        var b = t.Create("b", c);
        ProbeOn(c, "c");
        ProbeOn(a, "a");
        ProbeOn(b, "b");
        t.Step();
        journal.Clear();

        t.Step();

        Assert.Equal(["c.Update", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_Start_or_Update_until_enabled()
    {
        var p = ProbeOn(t.Create("o"));

        p.Enabled = false;
        t.Step(2);
        Assert.Equal(["OnDisable"], journal);

        p.Enabled = true;
        t.Step();
        Assert.Equal(["OnDisable", "OnEnable", "Start", "Update"], journal);
    }

    [Fact]
    public void An_object_hidden_before_its_first_frame_starts_once_it_is_shown()
    {
        var obj = t.Create("o");
        ProbeOn(obj);

        obj.SetActive(false);
        t.Step(2);
        obj.SetActive(true);
        t.Step(2);

        Assert.Equal(["OnDisable", "OnEnable", "Start", "Update", "Update"], journal);
    }

    [Fact]
    public void A_behaviour_made_during_Update_starts_and_updates_from_the_next_frame()
    {
        var spawner = t.Create("spawner").AddComponent<Spawner>();
        t.Step();
        var made = Assert.Single(spawner.Made);
        Assert.Equal(["Awake", "OnEnable"], made.Journal);

        t.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], made.Journal);
    }

    [Fact]
    public void A_destroyed_behaviour_is_disabled_and_gets_no_more_Updates()
    {
        var p = ProbeOn(t.Create("o"));
        t.Step();

        t.World.Destroy(p.GameObject);
        t.Step(3);

        Assert.Equal(["Start", "Update", "Update", "OnDisable"], journal);
        Assert.Equal(0, t.World.BehaviourCount);
    }

    private sealed class Spawner : Behaviour
    {
        public readonly List<Probe> Made = new();

        protected internal override void Update()
        {
            if (Made.Count == 0)
            {
                Made.Add(World.CreateObject("made").AddComponent<Probe>());
            }
        }
    }
}

public class FindByTypeAllocationTests
{
    private sealed class Wanted : Behaviour
    {
    }

    /// <summary>A component first shown late in play (a level clock after a boss fight) looks its
    /// partners up by type in its Start: that look-up allocates nothing.</summary>
    [Fact]
    public void Finding_a_component_by_type_allocates_nothing()
    {
        var t = new TestWorld();
        for (var i = 0; i < 20; i++)
        {
            t.Create("filler" + i);
        }
        var wanted = t.Create("wanted").AddComponent<Wanted>();
        wanted.GameObject.SetActive(false);
        t.Step();
        Assert.Same(wanted, t.World.FindObjectOfType<Wanted>(includeHidden: true));
        AllocationCount.Least(() =>
        {
            var count = AllocationCount.Start();
            var found = t.World.FindObjectOfType<Wanted>(includeHidden: true);
            count.Stop();
            Assert.Same(wanted, found);
            return count;
        }).AssertNone();
    }

    /// <summary>The anti-air reward shows its two guns by name each time it goes on the ship.</summary>
    [Fact]
    public void Finding_a_child_by_its_name_allocates_nothing()
    {
        var t = new TestWorld();
        var guns = t.Create("guns");
        t.Create("back", guns);
        var front = t.Create("front", guns);
        t.Step();
        AllocationCount.Least(() =>
        {
            var count = AllocationCount.Start();
            var found = guns.FindChild("front");
            count.Stop();
            Assert.Same(front, found);
            return count;
        }).AssertNone();
    }
}
