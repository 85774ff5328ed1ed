using Brinebarrel.Flow;

namespace Brinebarrel.Scene;

/// <summary>The game's flow: the game manager the other parts report to.</summary>
public static class FlowBuilder
{
    public static FlowParts Build(SceneContext scene) =>
        new() { GameManager = scene.Child("GameManager").AddComponent<GameManager>() };
}
