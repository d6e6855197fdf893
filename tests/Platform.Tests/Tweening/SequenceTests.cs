/*
 * Tests how sequences lay out, play, loop and lose their tweens. The helpers A, B and C each tween
 * one float field linearly, so the expected value at a given moment is simple proportion. Each
 * test builds a sequence, runs the engine for a set time and compares fields, callbacks and the
 * active flag. Comparisons made in mid-motion allow a small tolerance because time advances in
 * whole frames.
 */
namespace Platform.Tests.Tweening;

public sealed class SequenceTests : EngineTest
{
    /// <summary>
    /// Start at 0 in each test, since xUnit makes a new instance per test.
    /// </summary>
    private float _a, _b, _c;

    private Tweener<float> A(float end, float d) => Tweens.To(() => _a, v => _a = v, end, d).SetEase(Ease.Linear);
    private Tweener<float> B(float end, float d) => Tweens.To(() => _b, v => _b = v, end, d).SetEase(Ease.Linear);
    private Tweener<float> C(float end, float d) => Tweens.To(() => _c, v => _c = v, end, d).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callback_lay_out_the_timeline()
    {
        var log = new List<string>();
        void Mark(string what) => log.Add(what + "@" + Math.Round(Time.Elapsed, 2));
        // The first move of a fills 0 to 1 s and b joins it at 0. The gap runs to 1.5 s, where the
        // callback fires, and the last move ends at 2 s. Insert places c at 0.25 to 0.75 s without
        // moving the end.
        var s = Tweens.Sequence()
            .Append(A(1f, 1f).OnComplete(() => Mark("a")))
            .Join(B(1f, 0.5f).OnComplete(() => Mark("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("call"))
            .Insert(0.25f, C(1f, 0.5f).OnStart(() => Mark("c-start")))
            .Append(A(3f, 0.5f));
        s.OnComplete(() => Mark("done"));
        Assert.Equal(2f, s.Duration());

        Engine.RunSeconds(0.5f);
        Assert.Equal(0.5f, _a, 0.01f);
        Assert.Equal(1f, _b, 0.01f);
        // c began at 0.25 s and lasts 0.5 s, so it is halfway at 0.5 s.
        Assert.Equal(0.5f, _c, 0.01f);
        Engine.RunSeconds(1f); // 1.5 s: the interval is over, the second move of a starts from 1
        Assert.Equal(1f, _a, 0.01f);
        // At 1.75 s the second move is halfway from 1 to 3.
        Engine.RunSeconds(0.25f);
        Assert.Equal(2f, _a, 0.05f);
        Engine.RunSeconds(0.3f);
        Assert.Equal(3f, _a);
        Assert.Equal(["c-start@0.25", "b@0.5", "a@1", "call@1.5", "done@2"], log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_looping_shuttle_rises_waits_returns_and_repeats_from_its_place()
    {
        var t = new GameObject("shuttle").Transform;
        t.LocalPosition = new Vector3(0, 1, 0);
        int outs = 0, ins = 0;
        // Relative ends are offsets, so y goes from 1 to 3, waits, returns to 1 and waits again,
        // one round taking 3 s.
        Tweens.Sequence()
            .Append(t.LocalMoveTo(new Vector3(0, 2, 0), 1f).SetRelative().SetEase(Ease.Linear).OnComplete(() => outs++))
            .AppendInterval(0.5f)
            .Append(t.LocalMoveTo(new Vector3(0, -2, 0), 1f).SetRelative().SetEase(Ease.Linear).OnComplete(() => ins++))
            .AppendInterval(0.5f)
            .SetLoops(-1)
            .SetUpdate(UpdateType.Fixed)
            .SetAutoKill(false);
        float Y() => t.LocalPosition.Y;
        Engine.RunSeconds(1f);
        Assert.Equal(3f, Y(), 0.03f);
        Engine.RunSeconds(0.5f);
        Assert.Equal(3f, Y(), 0.03f);
        // Now at 2 s, half a second into the return from 3 to 1.
        Engine.RunSeconds(0.5f);
        Assert.Equal(2f, Y(), 0.03f);
        Engine.RunSeconds(1f);
        Assert.Equal(1f, Y(), 0.03f);
        Engine.RunSeconds(0.5f); // half a second into the second round
        Assert.Equal(2f, Y(), 0.03f);
        // The total is 12.5 s: four full rounds of 3 s and half a second of the fifth rise, so
        // each move has completed four times.
        Engine.RunSeconds(9f);
        Assert.Equal(4, outs);
        Assert.Equal(4, ins);
        Assert.InRange(Y(), 0.99f, 3.01f);
    }

    [Fact]
    public void Killing_one_target_mid_sequence_leaves_the_rest_playing()
    {
        var mover = new GameObject("mover").Transform;
        bool called = false, completed = false;
        Tweens.Sequence()
            .Append(mover.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(B(1f, 1f))
            .AppendCallback(() => called = true)
            .OnComplete(() => completed = true);
        Engine.RunSeconds(0.5f);
        Assert.True(Tweens.IsTweening(mover));
        // One tween is removed, the move; b has a different target and plays on.
        Assert.Equal(1, Tweens.Kill(mover));
        float x = mover.Position.X;
        // Reaches 1.1 s, past the callback at 1 s.
        Engine.RunSeconds(0.6f);
        Assert.Equal(x, mover.Position.X);
        Assert.Equal(1f, _b);
        Assert.True(called);
        Assert.True(completed);
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_drops_out_quietly()
    {
        var go = new GameObject("gone");
        bool completed = false;
        using var log = new LogCapture();
        Tweens.Sequence()
            .Append(go.Transform.ScaleTo(2f, 1f))
            .Append(A(1f, 0.5f))
            .OnComplete(() => completed = true);
        Engine.RunSeconds(0.3f);
        EngineObject.Destroy(go);
        // The tweens span 1.5 s together and the run reaches 1.8 s, so the sequence must end
        // despite the lost target.
        Engine.RunSeconds(1.5f);
        Assert.True(completed);
        Assert.Equal(1f, _a);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Yoyo_and_restart_sequences_replay_their_tweens()
    {
        var yoyo = Tweens.Sequence().Append(A(1f, 0.5f)).Append(B(1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        var restart = Tweens.Sequence().Append(C(1f, 0.5f)).AppendInterval(0.5f).SetLoops(2);
        Engine.RunSeconds(1.25f); // the yoyo is a quarter of the way back; the restart's second round a half of its move
        // On the way back b is undone first, so a has not moved yet.
        Assert.Equal(1f, _a);
        Assert.Equal(0.5f, _b, 0.02f);
        Assert.Equal(0.5f, _c, 0.02f);
        // At 2.05 s both have finished two rounds of 1 s. The yoyo ends where it began, and the
        // restart ends at its far value.
        Engine.RunSeconds(0.8f);
        Assert.Equal(0f, _a);
        Assert.Equal(0f, _b);
        Assert.Equal(1f, _c);
        Assert.False(yoyo.IsActive);
        Assert.False(restart.IsActive);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_started_and_tweens_already_elsewhere()
    {
        using var log = new LogCapture();
        var inner = A(1f, 1f);
        var s = Tweens.Sequence().Append(inner);
        // The tween belongs to the first sequence, so this append is refused and the second one
        // stays empty with duration 0.
        var other = Tweens.Sequence().Append(inner);
        Assert.True(log.Contains(LogLevel.Error, "already in a sequence"));
        // One frame is enough to count as started; the append that follows is refused and the
        // duration stays at 1 instead of 2.
        Step(1);
        s.Append(B(1f, 1f));
        Assert.True(log.Contains(LogLevel.Error, "started"));
        Assert.Equal(1f, s.Duration());
        Assert.Equal(0f, other.Duration());
    }
}
