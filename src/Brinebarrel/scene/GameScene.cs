using Brinebarrel.Content.Pictures;
using Brinebarrel.Content.Sounds;
using Brinebarrel.Flow;
using Brinebarrel.Platform;

namespace Brinebarrel.Scene;

/// <summary>
/// Builds the whole game scene into a world: every object, its values and its references. The
/// order of creation is the order of Start, so the sound player comes before its buttons and the
/// heat icons before the heat that hides them.
/// </summary>
public static class GameScene
{
    public static GameObject Build(World world) => Build(world, new GameArt(), SoundLibrary.Generate());

    public static GameObject Build(World world, GameArt art, SoundLibrary sounds)
    {
        foreach (var sprite in art.All)
        {
            world.Sprites.Add(sprite);
        }
        var root = world.CreateObject("Scene");
        var gameManager = world.CreateObject("GameManager", root).AddComponent<GameManager>();
        var sound = SoundScene.Build(world, root, sounds);
        SeaAndSky.Build(world, root, art);
        PlayerShipScene.Build(world, root, art, gameManager, sound);
        HudScene.Build(world, root, art, sound);
        return root;
    }
}
