/*
 * Checks calls that are scheduled to run later, after a time or after a number of frames. A test
 * schedules lambdas that note their firing, then steps time by hand through DelayedCalls.Update or
 * TweenEngine.Update, whose two arguments are scaled and unscaled delta time. Calls can be
 * cancelled by handle, by owner, by owner and name, or all together.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class DelayedCallTests : TweenTestBase
{
    [Fact]
    public void Fires_once_on_the_first_frame_the_time_has_passed()
    {
        var fired = new List<int>();
        var frame = 0;
        // The lambda captures the variable and not its value, so it records the frame in which it
        // fires.
        var call = DelayedCalls.After(0.5f, () => fired.Add(frame));
        // Steps of 0.125 are exact in binary: four of them make exactly 0.5, so the call fires in
        // frame 4 with no rounding doubt, and the remaining frames show that it does not repeat.
        for (frame = 1; frame <= 10; frame++) DelayedCalls.Update(0.125f, 0.125f);
        Assert.Equal(new[] { 4 }, fired);
        Assert.False(call.IsPending);
    }

    [Fact]
    public void Frame_counted_call_fires_at_that_frame()
    {
        var fired = new List<int>();
        var frame = 0;
        DelayedCalls.AfterFrames(3, () => fired.Add(frame));
        // Both deltas are zero, so only the count of updates can bring the call due. It also shows
        // that TweenEngine.Update drives the delayed calls.
        for (frame = 1; frame <= 6; frame++) TweenEngine.Update(0f, 0f);
        Assert.Equal(new[] { 3 }, fired);
    }

    [Fact]
    public void Unscaled_call_runs_while_scaled_time_stands_still()
    {
        int scaled = 0, unscaled = 0;
        DelayedCalls.After(0.2f, () => scaled++);
        DelayedCalls.After(0.2f, () => unscaled++, unscaled: true);
        // Unscaled time reaches 0.3 s, past the 0.2 s delay, while scaled time stays at 0.
        for (var i = 0; i < 3; i++) TweenEngine.Update(0f, 0.1f);
        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);
    }

    [Fact]
    public void Cancel_by_handle_owner_name_and_all()
    {
        var owner = new object();
        var fired = new List<string>();
        var byHandle = DelayedCalls.After(0.1f, () => fired.Add("handle"));
        DelayedCalls.After(0.1f, () => fired.Add("owner"), owner);
        DelayedCalls.After(0.1f, () => fired.Add("named"), owner, "stop");
        DelayedCalls.After(0.1f, () => fired.Add("other"), owner, "keep");
        DelayedCalls.After(0.1f, () => fired.Add("free"));

        Assert.True(byHandle.Cancel());
        // A second cancel returns false, since nothing is pending behind the handle any more.
        Assert.False(byHandle.Cancel());
        Assert.True(DelayedCalls.IsPending(owner, "stop"));
        // Owner and name must both match: of the three calls of this owner only "stop" goes, and
        // the others later fire in the order they were scheduled.
        Assert.Equal(1, DelayedCalls.Cancel(owner, "stop"));
        Assert.False(DelayedCalls.IsPending(owner, "stop"));
        DelayedCalls.Update(0.2f, 0.2f);
        Assert.Equal(new[] { "owner", "other", "free" }, fired);

        fired.Clear();
        DelayedCalls.After(0.1f, () => fired.Add("a"), owner);
        DelayedCalls.After(0.1f, () => fired.Add("b"));
        // Cancelling by owner removes "a" and leaves the ownerless "b", which is the one call that
        // CancelAll then counts.
        Assert.Equal(1, DelayedCalls.Cancel(owner));
        Assert.Equal(1, DelayedCalls.CancelAll());
        DelayedCalls.Update(1f, 1f);
        Assert.Empty(fired);
        Assert.Equal(0, DelayedCalls.PendingCount);
    }

    [Fact]
    public void Calls_scheduled_or_cancelled_from_a_call_are_safe()
    {
        var fired = new List<string>();
        // Declared ahead so that the lambda can capture it. The real handle is assigned before
        // Update runs, so the lambda cancels the real call.
        DelayedCall later = default;
        DelayedCalls.After(0f, () =>
        {
            fired.Add("first");
            // Both calls are due in the same update, so this cancels one that the running pass has
            // not reached yet, and it must not fire.
            later.Cancel();
            // Scheduled during an update, which does not itself count as the one frame, so it
            // fires in the next.
            DelayedCalls.AfterFrames(1, () => fired.Add("next frame"));
        });
        later = DelayedCalls.After(0f, () => fired.Add("cancelled"));
        DelayedCalls.Update(0.1f, 0.1f);
        Assert.Equal(new[] { "first" }, fired);
        DelayedCalls.Update(0.1f, 0.1f);
        Assert.Equal(new[] { "first", "next frame" }, fired);
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_rest_still_run()
    {
        var ran = false;
        DelayedCalls.After(0f, () => throw new InvalidOperationException("boom"));
        DelayedCalls.After(0f, () => ran = true);
        // The exception must not escape from Update. The failed call is removed like a finished
        // one, which leaves none pending and no retry.
        DelayedCalls.Update(0.1f, 0.1f);
        Assert.True(ran);
        Assert.Equal(0, DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_call_of_a_destroyed_owner_is_dropped()
    {
        var ran = false;
        // The owner is checked when the call comes due: a component that is not alive means the
        // call is dropped without running.
        DelayedCalls.After(0f, () => ran = true, new DetachedComponent());
        DelayedCalls.Update(0.1f, 0.1f);
        Assert.False(ran);
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DelayedCalls.After(-1f, () => { }));
        // NaN fails every ordered comparison, so a plain test for a delay below zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => DelayedCalls.After(float.NaN, () => { }));
        Assert.Throws<ArgumentNullException>(() => DelayedCalls.After(1f, null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => DelayedCalls.AfterFrames(-1, () => { }));
    }

    [Fact]
    public void Root_object_names()
    {
        Assert.Equal("[Tweens]", TweenEngine.RootObjectName);
        Assert.Equal("[DelayedCalls]", DelayedCalls.RootObjectName);
    }

    /// <summary>
    /// Created with new and never attached to a scene object, so it stands for an owner that is no
    /// longer alive.
    /// </summary>
    private sealed class DetachedComponent : Engine.Scenes.Component
    {
    }
}
