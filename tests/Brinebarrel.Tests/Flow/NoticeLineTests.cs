using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Flow;

public class NoticeLineTests
{
    [Fact]
    public void Waiting_notices_show_one_at_a_time_for_their_seconds_each_also_while_paused()
    {
        var t = new TestWorld();
        t.World.Notices.Add("first");
        t.World.Notices.Add("second");
        var label = TestScene.Whole(t).Hud.Notices.label!;
        t.Step();
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal("first", label.Value);
        Assert.True(label.Color.A < 1f); // fading in

        // The pause stops game time, not the notices.
        t.Clock.TimeScale = 0f;
        t.Run(2.5f);
        Assert.Equal("first", label.Value);
        Assert.Equal(1f, label.Color.A, 3);
        t.Run(2.6f);
        Assert.False(label.GameObject.ActiveInHierarchy);
        t.Run(0.6f);
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal("second", label.Value);
        t.Run(5.1f);
        Assert.False(label.GameObject.ActiveInHierarchy);
        Assert.Equal(0, t.World.Notices.Count);

        // One that arrives during play shows once the line has been quiet for a moment.
        t.Clock.TimeScale = 1f;
        t.Run(2f);
        t.World.Notices.Add("later");
        t.Step();
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal("later", label.Value);
    }
}
