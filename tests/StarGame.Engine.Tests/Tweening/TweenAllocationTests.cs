/*
 * Checks that a frame of running tweens and looping sequences allocates no managed memory. It
 * fills a world with endless animations, lets them warm up, then compares the thread's allocation
 * counter before and after 200 frames.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class TweenAllocationTests
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var world = TestWorld.Create();
        var canvas = TestWorld.CreateCanvas();
        float value = 0;
        for (int i = 0; i < 10; i++)
        {
            var element = new GameObject($"element {i}", canvas.Transform);
            element.Transform.DOAnchorPos(new Vector2(i, 100), 0.7f).SetLoops(-1, LoopType.Yoyo);
            DOTween.Sequence()
                .Append(element.Transform.DOScale(1.1f, 0.2f))
                .Append(element.Transform.DOScale(1f, 0.2f))
                .AppendCallback(() => value++)
                .SetEase(Ease.OutSine)
                .SetLoops(-1, LoopType.Restart);
        }
        var tweens = TweenManager.For(world);
        world.Step(0.05f);
        // Runs the tween manager alone, so that the rest of a world step stays out of the
        // measurement.
        for (int i = 0; i < 20; i++) tweens.RunFrame(world);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) tweens.RunFrame(world);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Ten position tweens plus ten sequences; the tweens inside a sequence are not counted.
        Assert.Equal(20, tweens.TotalPlaying);
        Assert.True(value > 0);
    }
}
