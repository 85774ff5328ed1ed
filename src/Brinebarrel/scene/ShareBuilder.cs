using Brinebarrel.Share;

namespace Brinebarrel.Scene;

/// <summary>The share manager; its panel and references come with <see cref="SharePanelBuilder"/>, once the pages are built.</summary>
public static class ShareBuilder
{
    public static ShareParts Build(SceneContext scene) =>
        new() { Manager = scene.Child("ShareManager").AddComponent<ShareManager>() };
}
