using Brinebarrel.Content.Pictures;
using Brinebarrel.Content.Sounds;
using Brinebarrel.Scene;

namespace Brinebarrel.Tests.Support;

/// <summary>The game's own scene builders on a test world, with pictures that are never painted
/// and silent clips, so a fixture gets the real parts wired as the game wires them.</summary>
internal static class TestScene
{
    public static SceneContext Context(TestWorld t) => new(t.World, new GameArt(), SoundLibrary.Silent());

    public static GameSceneParts Whole(TestWorld t, LevelPools? pools = null) => GameScene.Build(t.World, new GameArt(), SoundLibrary.Silent(), pools);

    /// <summary>
    /// The whole scene past its start page, a level running, for tests that watch the level and
    /// its enemies: the ship's hull feels nothing, so the enemies' fire cannot end the level under
    /// the test. The ship's own hits are tested with the hull on.
    /// </summary>
    public static GameSceneParts Sailing(TestWorld t)
    {
        var parts = Whole(t);
        parts.Player.HullArea.Enabled = false;
        t.Step();
        parts.Flow.GameManager.startGame();
        return parts;
    }
}
