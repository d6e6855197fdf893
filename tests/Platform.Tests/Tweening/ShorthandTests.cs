/*
 * Tests the short tween methods on transforms, rectangles, renderers and fill bars. The first test
 * runs a table of tweens to their ends, checks the member each one drives, and then kills others
 * by target. The second shows that a sequence set to real time keeps moving while the time scale
 * is 0.
 */
namespace Platform.Tests.Tweening;

public sealed class ShorthandTests : EngineTest
{
    private sealed class Bar : IFillAmount
    {
        /// <summary>
        /// Starts full, so the tween to 0 has a distance to cover.
        /// </summary>
        public float FillAmount { get; set; } = 1f;
    }

    private sealed class Box : Renderer;

    [Fact]
    public void Each_shorthand_drives_its_own_member_and_is_killed_by_its_target()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        var child = new GameObject("c", t).Transform;
        var rect = (RectTransform)GameObject.CreateRect("r").Transform;
        var renderer = new GameObject("m").AddComponent<Box>();
        var bar = new Bar();

        // The conditions compare whole vectors and colours where they can, so a tween that
        // disturbs a neighbouring component fails too. Moving t to y = 7, for example, must leave
        // x at 1 and z at 3.
        var checks = new List<(object Target, Tween Tween, Func<bool> Done)>
        {
            (t, t.MoveYTo(7f, 0.5f), () => t.Position == new Vector3(1, 7, 3)),
            (child, child.LocalMoveXTo(-2f, 0.5f), () => child.LocalPosition == new Vector3(-2, 0, 0)),
            (child, child.ScaleTo(3f, 0.5f), () => child.LocalScale == new Vector3(3f)),
            (rect, rect.SizeTo(new Vector2(40, 20), 0.5f), () => rect.SizeDelta == new Vector2(40, 20)),
            (rect, rect.AnchorPosYTo(-15f, 0.5f), () => rect.AnchoredPosition == new Vector2(0, -15)),
            (renderer, renderer.FadeTo(0.25f, 0.5f), () => renderer.Color == new Color(1, 1, 1, 0.25f)),
            (renderer, renderer.FloatTo("_Glow", 2f, 0.5f), () => renderer.Properties.GetFloat("_Glow") == 2f),
            (bar, bar.FillTo(0f, 0.5f), () => bar.FillAmount == 0f),
        };
        // Kill finds tweens by this target, so a wrong one would leave them running.
        foreach (var (target, tween, _) in checks) Assert.Same(target, tween.Target);
        // Half a second is 30 frames of 1/60 s; one more allows for rounding.
        Step(31);
        foreach (var (_, tween, done) in checks) Assert.True(done(), tween + " did not reach its end");

        bar.FillTo(1f, 1f);
        renderer.ColorTo(Color.Red, 1f);
        // Ten frames into one-second tweens, both are still in motion when killed. The 60 frames
        // stepped later would have finished them had they survived.
        Step(10);
        Assert.Equal(1, Tweens.Kill(bar));
        Assert.Equal(1, Tweens.Kill(renderer));
        float fill = bar.FillAmount;
        Step(60);
        Assert.Equal(fill, bar.FillAmount);
        Assert.NotEqual(Color.Red, renderer.Color);
    }

    [Fact]
    public void A_real_time_sequence_grows_a_tab_while_the_game_is_paused()
    {
        // The collection tab: a sequence that grows the rectangle to 1.1 times its size over 0.1 s while the game is paused.
        var rect = (RectTransform)GameObject.CreateRect("tab").Transform;
        rect.SizeDelta = new Vector2(100, 50);
        Time.TimeScale = 0f;
        // SetUpdate(true) puts the sequence on unscaled time; on game time it would stay at 100 by
        // 50.
        var seq = Tweens.Sequence().Append(rect.SizeTo(rect.SizeDelta * 1.1f, 0.1f)).SetUpdate(true);
        // The 0.1 s take six frames, and the seventh leaves a margin.
        Step(7);
        Assert.Equal(new Vector2(110, 55), rect.SizeDelta);
        Assert.False(seq.IsActive);
    }
}
