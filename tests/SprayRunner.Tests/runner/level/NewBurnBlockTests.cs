/*
 * Checks how a burning block pauses: Dispose halts its colour fade and flame rise, hits are
 * ignored for a second, and a later hit sets both going again. Each test places the block with
 * StartBlockAhead and keeps it under spray from SprayStanding, so hits keep arriving during the
 * ignored second.
 */
using MyPackage.Main;
using OndraEngine;

namespace SprayRunner.Tests.Runner.Level;

public sealed class NewBurnBlockTests : FireTest
{
    private NewBurnBlock block = null!;

    private Color Colour => block.material!.color;

    private Vector3 FlameAt => block.fire!.transform.position;

    [Fact]
    public void Dispose_StopsTheRiseAndFadeWhereTheyAre_IgnoresHitsForASecond_ThenTheNextHitGoesOnFromThere()
    {
        StartBlockAhead();
        SprayStanding();
        Host.AdvanceUntil(() => block.isFirstCollision, maxFrames: 120);
        Host.AdvanceSeconds(0.3f);

        block.Dispose();
        // Taken right after Dispose, so the exact comparisons below catch even one further step of
        // the fade or rise.
        var colour = Colour;
        var flame = FlameAt;
        // The spray keeps hitting the block all the while.
        Host.AdvanceSeconds(0.95f);
        Assert.True(block.isFirstCollision);
        Assert.Equal(colour, Colour);
        Assert.Equal(flame, FlameAt);

        // This brings the time since Dispose to 1.05 seconds, and the two extra frames let a hit
        // land and move things on.
        Host.AdvanceSeconds(0.1f);
        Host.AdvanceFrames(2);
        Assert.True(Routines.IsRunning(block.matCoroutine));
        Assert.True(Routines.IsRunning(block.fireMovingCoroutine));
        Assert.True(Colour.r > colour.r);
        Assert.True(FlameAt.y > flame.y);
        Assert.True(Vector3.Distance(flame, FlameAt) < 0.3f, "the rise goes on from where it stopped");
    }

    [Fact]
    public void Dispose_OnABlockNeverHit_IgnoresHitsForASecondToo_SoTheNextDisposeStillStopsEverything()
    {
        StartBlockAhead();
        var charred = Colour;

        block.Dispose();
        SprayStanding();
        Host.AdvanceSeconds(0.9f);
        Assert.Equal(charred, Colour);
        Assert.True(block.fire.IsAlive());

        // Now 1.2 seconds after Dispose, hits count again and the colour has begun to change.
        Host.AdvanceSeconds(0.3f);
        Assert.NotEqual(charred, Colour);
        block.Dispose();
        var colour = Colour;
        var flame = FlameAt;
        Host.AdvanceSeconds(0.5f);
        Assert.Equal(colour, Colour);
        Assert.Equal(flame, FlameAt);
    }

    [Fact]
    public void ASecondDispose_WithinTheSecond_StartsTheSecondAgain()
    {
        StartBlockAhead();
        SprayStanding();
        Host.AdvanceUntil(() => block.isFirstCollision, maxFrames: 120);

        block.Dispose();
        Host.AdvanceSeconds(0.6f);
        block.Dispose();
        // It is 1.2 seconds since the first Dispose but only 0.6 since the second, so a fade still
        // at rest shows that the wait was restarted.
        Host.AdvanceSeconds(0.6f);
        Assert.True(block.isFirstCollision);
        Assert.False(Routines.IsRunning(block.matCoroutine));

        // At 1.1 seconds after the second Dispose the wait is over and the spray has restarted the
        // fade.
        Host.AdvanceSeconds(0.5f);
        Assert.True(Routines.IsRunning(block.matCoroutine));
    }

    private void StartBlockAhead() => StartWith(() => block = RunnerFires.NewBlock(null, new Vector3(0f, 1.5f, 7f), Vector3.one * 1.4f));
}
