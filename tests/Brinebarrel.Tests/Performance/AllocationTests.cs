using Brinebarrel.Bench;
using Brinebarrel.Content.Sounds;

namespace Brinebarrel.Tests.Performance;

public class AllocationTests
{
    [Fact]
    public void A_busy_steady_state_frame_allocates_nothing()
    {
        // Tiny sounds: the allocation count does not depend on the music's length.
        var scene = new BusyScene();
        for (var i = 0; i < 600; i++)
        {
            scene.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sawBalls = false;
        var sawOverheat = false;
        for (var i = 0; i < 3000; i++)
        {
            scene.Step();
            sawBalls |= scene.BallsInFlight > 0;
            sawOverheat |= !scene.Heat.ableToFire();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(sawBalls, "the scripted player never got a ball in the air");
        Assert.Equal(0, allocated);
        _ = sawOverheat;
    }
}
