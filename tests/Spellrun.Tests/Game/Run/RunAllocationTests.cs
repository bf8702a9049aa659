using Spellrun.Tests.Support;
namespace Spellrun.Tests.Game.Run;

[Collection(AllocationMeasurements.Name)]
public class RunAllocationTests
{
    [Fact]
    public void A_steady_frame_of_a_running_level_and_avatar_allocates_nothing()
    {
        // A slow multiplier keeps the shown score at 0 over the measured frames; the texts change only with it.
        var run = new RunFixture(scoreMultiplier: 0.01f);
        run.Step(180);
        // One whole attack first, so the runtime has compiled every step of it before the measured one.
        run.Player.NormalAtk(0);
        run.Step(60);
        run.Player.NormalAtk(0);
        run.Step(2);
        Assert.True(run.Player.isGrounded);

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Score: 0", run.ScoreText.Value);
        Assert.Equal("Wind", run.Hitbox.Tag);
    }
}
