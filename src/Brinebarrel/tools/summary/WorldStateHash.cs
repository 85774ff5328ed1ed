using Brinebarrel.Platform;

namespace Brinebarrel.Tools.Summary;

/// <summary>The hash of a world as a run left it: every object's active flag and transform, the
/// clock, and the run data each summary section owns.</summary>
public static class WorldStateHash
{
    public static string Of(World world, IReadOnlyList<IRunSummarySection> sections)
    {
        var hash = new StateHash();
        var objects = world.Objects;
        hash.Add(objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            var t = obj.Transform;
            hash.Add(obj.ActiveSelf);
            hash.Add(t.LocalPosition);
            hash.Add(t.LocalRotation);
            hash.Add(t.LocalScale);
        }
        hash.Add((int)world.Clock.FrameCount);
        hash.Add(world.Clock.GameTime);
        hash.Add(world.Clock.TimeScale);
        for (var i = 0; i < sections.Count; i++)
        {
            sections[i].AddToStateHash(ref hash);
        }
        return hash.Text;
    }
}
