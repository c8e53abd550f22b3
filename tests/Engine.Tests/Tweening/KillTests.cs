/*
 * Covers the ways a tween can end early and what must hold afterwards: a kill through its handle,
 * by target, by id or all at once, kills and resets from inside callbacks, and failures with safe
 * mode on and off. Tests drive the static engine by hand through Step, so each frame has a known
 * length and list order decides which tween runs first. The base class resets the engine around
 * each test, which the checks of ActiveCount and PooledCount rely on. Later tests check that
 * finished objects go back to a pool and that old handles cannot reach the tween now using them.
 */
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class KillTests : TweenTestBase
{
    private float x;

    /// <summary>
    /// Getter and setter both close over the field x. The start value is read when the tween
    /// starts, so a test has to set x before its first step.
    /// </summary>
    private Tween Float(float end, float duration) => TweenEngine.To(() => x, v => x = v, end, duration);

    /// <summary>
    /// At 0.25 s a linear tween from 0 to 1 shows 0.25. A plain kill leaves that value and skips
    /// OnComplete; a completing kill first writes 1 and fires it. OnKill comes once either way.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float expectedValue, int expectedCompletes)
    {
        x = 0;
        var completes = 0;
        var kills = 0;
        var t = Float(1, 1).OnComplete(() => completes++).OnKill(() => kills++);
        Step(1, 0.25f);
        t.Kill(complete);
        Assert.False(t.IsActive);
        Assert.Equal(expectedValue, x, 5);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(1, kills);
        // Runs a full second more, past where the tween would have ended, to show that nothing
        // writes x after the kill.
        Step(4, 0.25f);
        Assert.Equal(expectedValue, x, 5);
    }

    /// <summary>
    /// An endless tween has no last cycle, so a completing kill takes the end of the current one.
    /// Cycle 2 of a yoyo runs from 1 back to 0, so x ends at 0, and OnComplete fires although it
    /// would not in normal play.
    /// </summary>
    [Fact]
    public void Kill_with_complete_ends_an_endless_tween_at_the_end_of_its_cycle()
    {
        x = 0;
        var completes = 0;
        var t = Float(1, 1).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        Step(1, 1.5f); // half-way back in cycle 2
        t.Kill(complete: true);
        Assert.Equal(0f, x, 5);
        Assert.Equal(1, completes);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void KillAll_kills_every_tween(bool complete, int expectedCompletes)
    {
        var completes = 0;
        var values = new float[3];
        for (var i = 0; i < values.Length; i++)
        {
            // The lambdas need a copy: they would share i itself, which is 3 once the loop is over
            // and outside the array.
            var k = i;
            TweenEngine.To(() => values[k], v => values[k] = v, 1, 1).OnComplete(() => completes++);
        }
        // Counts as one more active tween, making four kills, but has no OnComplete, so the
        // expected number of completes stays at three.
        var seq = TweenEngine.Sequence().AppendInterval(1);
        Step(1, 0.5f);
        Assert.Equal(4, TweenEngine.KillAll(complete));
        Assert.Equal(0, TweenEngine.ActiveCount);
        Assert.False(seq.IsActive);
        Assert.Equal(expectedCompletes, completes);
        Assert.All(values, v => Assert.Equal(complete ? 1f : 0.5f, v, 5));
    }

    /// <summary>
    /// Each kill returns how many tweens it hit. The third tween has a different id and must
    /// survive both calls.
    /// </summary>
    [Fact]
    public void Kill_by_target_and_by_id_hit_only_their_tweens()
    {
        var target = new object();
        float a = 0, b = 0, c = 0;
        var ta = TweenEngine.To(() => a, v => a = v, 1, 1).SetTarget(target);
        var tb = TweenEngine.To(() => b, v => b = v, 1, 1).SetId("fade");
        var tc = TweenEngine.To(() => c, v => c = v, 1, 1).SetId("other");
        Assert.Equal(1, TweenEngine.KillByTarget(target));
        Assert.Equal(1, TweenEngine.KillById("fade"));
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
        Assert.True(tc.IsActive);
        Assert.False(TweenEngine.IsTweening(target));
        // The same query takes an id as well as a target object.
        Assert.True(TweenEngine.IsTweening("other"));
    }

    [Fact]
    public void Killing_and_making_tweens_from_callbacks_during_an_update_is_safe()
    {
        float a = 0, b = 0, c = 0;
        Tween tb = default;
        // Made first, so it runs first and completes at 0.5 s while the update still has the
        // second tween ahead of it. The callback kills that one twice over, by handle and through
        // KillAll, and then adds a new tween.
        TweenEngine.To(() => a, v => a = v, 1, 0.5f).OnComplete(() =>
        {
            tb.Kill();
            TweenEngine.KillAll();
            TweenEngine.To(() => c, v => c = v, 1, 1);
        });
        // Assigned after the lambda was built; the closure holds the variable, not its value, so
        // the callback sees this handle and not the default one.
        tb = TweenEngine.To(() => b, v => b = v, 1, 1);
        Step(1, 0.5f);
        Assert.Equal(1f, a);
        Assert.Equal(0f, b); // killed before its turn in the same update
        Assert.Equal(1, TweenEngine.ActiveCount); // the one made in the callback
        Step(1, 0.5f);
        Assert.Equal(0.5f, c, 5);
    }

    [Fact]
    public void Many_tweens_made_in_a_callback_move_the_list_and_the_rest_of_the_update_still_runs()
    {
        float first = 0, last = 0;
        var made = new float[1000];
        TweenEngine.To(() => first, v => first = v, 1, 1).OnUpdate(() =>
        {
            // Lets the batch be made only once. In the first update there are two active tweens;
            // from then on there are over a thousand, so the count stops it.
            if (made[0] != 0 || TweenEngine.ActiveCount > 2) return;
            for (var i = 0; i < made.Length; i++)
            {
                var k = i;
                TweenEngine.To(() => made[k], v => made[k] = v, 1, 1);
            }
        });
        TweenEngine.To(() => last, v => last = v, 1, 1);
        Step(1, 0.25f);
        Assert.Equal(0.25f, last, 5); // walked after the list grew
        Assert.Equal(0f, made[^1]); // made during the update: waits for the next
        Step(1, 0.25f);
        Assert.Equal(0.25f, made[^1], 5);
    }

    /// <summary>
    /// The first tween writes 0.25 and then resets the engine from its OnUpdate. The second is next
    /// in the same walk and must not be touched, in this update or a later one.
    /// </summary>
    [Fact]
    public void A_reset_from_a_callback_ends_the_update_without_a_fault()
    {
        float a = 0, b = 0;
        TweenEngine.To(() => a, v => a = v, 1, 1).OnUpdate(TweenEngine.Reset);
        TweenEngine.To(() => b, v => b = v, 1, 1);
        Step(1, 0.25f);
        Assert.Equal(0.25f, a, 5);
        Assert.Equal(0f, b);
        Assert.Equal(0, TweenEngine.ActiveCount);
        Step(1, 0.25f);
        Assert.Equal(0f, b);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_object()
    {
        x = 0;
        var old = Float(1, 0.25f);
        Step(1, 0.25f); // completes, is killed and pooled
        Assert.False(old.IsActive);
        float y = 0;
        // Takes over the object that the first tween gave back, so the two handles must compare as
        // different even though the same object stands behind them.
        var fresh = TweenEngine.To(() => y, v => y = v, 1, 1);
        Assert.NotEqual(old, fresh);
        old.Kill();
        old.Pause();
        // Had the ease change got through, the new tween would show 0.25 at half time instead of
        // 0.5; had the pause or the kill got through, y would stay at 0.
        old.SetEase(Ease.InQuad).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.True(fresh.IsActive);
        Step(1, 0.5f);
        Assert.Equal(0.5f, y, 5);
        // A default handle has no tween behind it, yet it can be asked and killed without
        // throwing.
        Assert.False(default(Tween).IsActive);
        default(Tween).Kill();
    }

    [Fact]
    public void Recycled_objects_are_reused()
    {
        for (var i = 0; i < 10; i++) Float(1, 0.1f);
        // One step of the full duration completes all ten, and auto-kill returns them to the pool
        // together. Making ten more then empties it.
        Step(1, 0.1f);
        Assert.Equal(10, TweenEngine.PooledCount);
        for (var i = 0; i < 10; i++) Float(1, 0.1f);
        Assert.Equal(0, TweenEngine.PooledCount);
    }

    [Fact]
    public void Safe_mode_kills_a_tween_of_a_destroyed_target_silently()
    {
        x = 0;
        var kills = 0;
        // a component on no object counts as not alive
        var t = Float(1, 1).SetTarget(new DetachedComponent()).OnKill(() => kills++);
        // The target is checked before the first write, so x keeps its 0. OnKill stays silent,
        // unlike after a kill through the handle.
        Step(1, 0.5f);
        Assert.False(t.IsActive);
        Assert.Equal(0f, x);
        Assert.Equal(0, kills);
    }

    [Fact]
    public void Safe_mode_logs_and_kills_a_failing_tween_while_the_others_run()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        // The event is static and outlives the test, so the handler is taken off in the finally
        // block even when an assertion fails.
        EngineLog.MessageLogged += OnLog;
        try
        {
            float ok = 0;
            // Only the setter throws, so the failure comes when the first value is written, inside
            // the update.
            var bad = TweenEngine.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1, 1);
            TweenEngine.To(() => ok, v => ok = v, 1, 1);
            Step(1, 0.5f);
            Assert.False(bad.IsActive);
            Assert.Equal(0.5f, ok, 5);
            Assert.Single(errors);
            Assert.Contains("boom", errors[0]);
        }
        finally
        {
            EngineLog.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public void Safe_mode_kills_each_failing_tween_of_one_update_and_runs_those_between()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        EngineLog.MessageLogged += OnLog;
        try
        {
            float a = 0, b = 0;
            // Failing tweens stand first and third, so a working one follows each; a walk that
            // skipped an entry after removing one would leave a or b behind.
            var first = TweenEngine.To(() => 0f, _ => throw new InvalidOperationException("one"), 1, 1);
            var okA = TweenEngine.To(() => a, v => a = v, 1, 1);
            var second = TweenEngine.To(() => 0f, _ => throw new InvalidOperationException("two"), 1, 1);
            var okB = TweenEngine.To(() => b, v => b = v, 1, 1);
            Step(1, 0.25f);
            Assert.False(first.IsActive);
            Assert.False(second.IsActive);
            Assert.True(okA.IsActive && okB.IsActive);
            Assert.Equal(2, errors.Count);
            Assert.Contains("one", errors[0]);
            Assert.Contains("two", errors[1]);
            // A second update shows that the failed tweens are gone and not tried again: still two
            // errors, while both good ones reach 0.5.
            Step(1, 0.25f);
            Assert.Equal(0.5f, a, 5);
            Assert.Equal(0.5f, b, 5);
            Assert.Equal(2, errors.Count);
        }
        finally
        {
            EngineLog.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public void Without_safe_mode_a_failure_reaches_the_caller_and_the_engine_stays_usable()
    {
        TweenSettings.SafeMode = false;
        TweenEngine.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1, 1);
        Assert.Throws<InvalidOperationException>(() => Step(1, 0.5f));
        // The exception left the update half-way. Clearing the list and playing a new tween to 0.5
        // shows that no state from the broken update blocks the next one.
        TweenEngine.KillAll();
        x = 0;
        Float(1, 1);
        Step(1, 0.5f);
        Assert.Equal(0.5f, x, 5);
    }

    private sealed class DetachedComponent : Engine.Scenes.Component
    {
    }
}
