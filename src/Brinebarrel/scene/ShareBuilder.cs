using Brinebarrel.Share;

namespace Brinebarrel.Scene;

/// <summary>The share manager: for now the daily allowance of rewarded shares.</summary>
public static class ShareBuilder
{
    public static ShareParts Build(SceneContext scene) =>
        new() { Manager = scene.Child("ShareManager").AddComponent<ShareManager>() };
}
