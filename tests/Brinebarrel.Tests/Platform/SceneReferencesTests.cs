using Brinebarrel.Platform;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

/// <summary>The load-time check of what a scene must set: a forgotten reference is named with its
/// object and field, and only what a component marks as required is asked for.</summary>
public class SceneReferencesTests
{
    private sealed class Rigging : Behaviour
    {
        [Required]
        public GameObject mast = null!;

        [Required]
        public GameObject[] sails = [];

        // May stay empty: not asked for.
        public GameObject? flag = null;
    }

    [Fact]
    public void Each_required_field_left_empty_is_named_with_its_object_path_and_type_and_the_rest_pass()
    {
        var t = new TestWorld();
        var ship = t.Create("Ship");
        var rigging = t.Create("Rigging", ship).AddComponent<Rigging>();

        var missing = SceneReferences.FindMissing(t.World).Select(m => m.ToString()).ToList();
        Assert.Equal(
            ["object \"Ship/Rigging\": Rigging.mast (GameObject) is not set", "object \"Ship/Rigging\": Rigging.sails (GameObject[]) is not set"],
            missing);

        // An array with an empty slot is as good as none; a full one and the mast pass.
        rigging.mast = ship;
        rigging.sails = [ship, null!];
        Assert.Single(SceneReferences.FindMissing(t.World));
        rigging.sails = [ship];
        Assert.Empty(SceneReferences.FindMissing(t.World));
        SceneReferences.Check(t.World);
    }

    [Fact]
    public void The_check_throws_with_what_to_do_unless_the_fixture_names_the_reference_it_leaves_out()
    {
        var t = new TestWorld();
        t.Create("Ship").AddComponent<Rigging>().sails = [t.Create("Sail")];

        var e = Assert.Throws<InvalidOperationException>(() => SceneReferences.Check(t.World));
        Assert.Contains("object \"Ship\": Rigging.mast (GameObject) is not set", e.Message, StringComparison.Ordinal);
        Assert.Contains("Set each where the scene builder makes that object", e.Message, StringComparison.Ordinal);
        Assert.Contains("declare it nullable (T?)", e.Message, StringComparison.Ordinal);
        SceneReferences.Check(t.World, "Rigging.mast");
    }

    [Fact]
    public void The_whole_game_scene_sets_every_required_reference_and_one_removed_is_named_at_load()
    {
        var t = new TestWorld();
        var parts = TestScene.Whole(t);
        Assert.Empty(SceneReferences.FindMissing(t.World));

        parts.Sound.Manager.splash1 = null!;
        var e = Assert.Throws<InvalidOperationException>(() => SceneReferences.Check(t.World));
        Assert.Contains("object \"Scene/SoundAndMusic\": SoundAndMusic.splash1 (AudioSource) is not set", e.Message, StringComparison.Ordinal);
        Assert.StartsWith("The scene left 1 required reference empty", e.Message, StringComparison.Ordinal);
    }
}
