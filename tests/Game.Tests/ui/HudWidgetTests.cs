/*
 * Tests the small HUD parts in motion: coin counter, level bar, toast, countdown popup and the
 * pointer checks. Each test builds the widget on a canvas, feeds it through an event or a direct
 * call, then steps a set number of frames, 60 to the second, and reads the value part way and at
 * the end. The frame counts are therefore tied to the lengths of the animations and must change
 * with them. Screen backend and virtual input are static, set up or used here and put back in
 * Dispose.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class HudWidgetTests : GameTest
{
    /// <summary>
    /// A fixed screen size keeps the canvas positions used by the pointer test the same on every
    /// machine.
    /// </summary>
    public HudWidgetTests() => Screen.Backend = new NullScreenBackend(1920, 1080);

    public override void Dispose()
    {
        // A pointer left down by a failed test would carry over into the next, so it is released
        // before the base class tears down.
        Input.Virtual.ReleaseAll();
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    private static Text Label(Transform parent) => GameObject.CreateRect("Label", parent).AddComponent<Text>();

    private static Image Fill(Transform parent)
    {
        var image = GameObject.CreateRect("Fill", parent).AddComponent<Image>();
        image.Type = ImageType.Filled;
        // The fill starts empty, so an amount read later was put there by the widget under test.
        image.FillAmount = 0f;
        return image;
    }

    [Fact]
    public void The_coin_counter_shows_changes_at_once_while_hidden_and_counts_them_up_while_seen()
    {
        // The event is raised before the counter exists, yet it shows 100 when activated: the last
        // balance is kept and read on enabling.
        EventCoinChanged.Trigger(100d);
        var canvas = Canvas.Create("HUD");
        var panel = GameObject.CreateRect("Coins", canvas.Transform);
        panel.SetActive(false);
        var bar = panel.AddComponent<UICoinBar>();
        bar._txtCoin = Label(panel.Transform);
        panel.SetActive(true);
        Assert.Equal("100", bar._txtCoin.Value);

        canvas.GameObject.SetActive(false);
        EventCoinChanged.Trigger(250d);
        canvas.GameObject.SetActive(true);
        Assert.Equal("250", bar._txtCoin.Value);          // shown as it was when the counter came back

        // From 250 to 350. After 15 frames the count is still between the two, after 35 it has
        // arrived, and after 70 the pulse has settled back to normal size.
        EventCoinChanged.Trigger(350d);
        Step(15);
        Assert.InRange(bar.Count, 260d, 340d);            // on its way, the counter pulsing
        Assert.True(bar.Transform.LocalScale.X > 1.05f);
        Step(20);
        Assert.Equal("350", bar._txtCoin.Value);
        Step(35);
        Assert.Equal(1f, bar.Transform.LocalScale.X, 2);
    }

    private static UILevelBar LevelBar()
    {
        var go = GameObject.CreateRect("Level", Canvas.Create("HUD").Transform);
        // Inactive until the texts and the fill are assigned, so the bar does not start up with
        // empty fields.
        go.SetActive(false);
        var bar = go.AddComponent<UILevelBar>();
        bar._txtLevel = Label(go.Transform);
        bar._txtExpProgress = Label(go.Transform);
        bar._fillExpProgress = Fill(go.Transform);
        go.SetActive(true);
        return bar;
    }

    [Fact]
    public void A_first_level_report_runs_the_bar_full_empties_it_and_fills_it_to_the_progress()
    {
        var bar = LevelBar();
        EventLevelProgress.Trigger(3, 20, 50, 100);
        Assert.Equal("50/100  (50%)", bar._txtExpProgress!.Value);
        // Each leg takes about 30 frames. At 15 the bar is near the middle of its run to full, at
        // 31 it has emptied and shows the new level, and after 31 more it stands at 50 / 100 =
        // 0.5. The experience text does not wait for any of this.
        Step(15);
        Assert.InRange(bar._fillExpProgress!.FillAmount, 0.3f, 0.8f);    // running to full first
        Step(16);
        Assert.Equal("Lv. 3", bar._txtLevel!.Value);
        Step(31);
        Assert.Equal(0.5f, bar._fillExpProgress.FillAmount, 3);

        EventLevelProgress.Trigger(3, 20, 50, 100);                       // the same again changes nothing
        Assert.Equal(0.5f, bar._fillExpProgress.FillAmount, 3);
    }

    /// <summary>
    /// 1 of 8 is 12.5 and goes down to 12, while 3 of 8 is 37.5 and goes up to 38. Rounding halves
    /// upwards would give 13 in the first case.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "12%")]        // 12.5 goes to the even neighbour
    [InlineData(3, 8, "38%")]        // 37.5 likewise
    [InlineData(150, 100, "150%")]   // past the goal the figure passes 100
    public void The_experience_percentage_rounds_halves_to_even(int exp, int need, string percent)
    {
        var bar = LevelBar();
        bar.UpdateProgress(1, 1, exp, need);
        Assert.EndsWith("(" + percent + ")", bar._txtExpProgress!.Value);
    }

    [Fact]
    public void A_level_up_with_a_reward_skin_offers_it_a_second_after_the_bar_fills_and_the_bar_fills_when_the_reward_calls_back()
    {
        GameCatalogues.AddDataManager(new GameObject("DataManager"));
        var rewards = Listen<EventRewardLevelUp>();
        var bar = LevelBar();
        bar.UpdateProgress(1, 20, 0, 100);
        // The first report is played out in full, so the next one is a true level-up from 1 to 2.
        Step(65);
        bar.UpdateProgress(2, 20, 40, 100);
        Step(31);
        Assert.Equal("Lv. 2", bar._txtLevel!.Value);
        Assert.Empty(rewards.Heard);
        // The bar is full about 30 frames in, and the reward follows 60 later, at about 90. At 31
        // + 55 = 86 frames nothing has been offered; at 96 it has, once.
        Step(55);
        Assert.Empty(rewards.Heard);
        Step(10);
        var reward = Assert.Single(rewards.Heard);
        Assert.Equal(2, reward.CharDataAsset!.ID);
        Assert.Equal(0f, bar._fillExpProgress!.FillAmount);
        // Until the callback runs the bar stays empty. It then takes one leg of about 30 frames to
        // reach 40 / 100.
        reward.CallBack!();
        Step(31);
        Assert.Equal(0.4f, bar._fillExpProgress.FillAmount, 3);
    }

    private static MessGUI Toast(out GameObject panel)
    {
        var canvas = Canvas.Create("Top");
        panel = GameObject.CreateRect("Toast", canvas.Transform);
        var text = Label(panel.Transform);
        var animator = panel.AddComponent<Animator>();
        var countdown = panel.AddComponent<Destructure>();
        panel.SetActive(false);
        // The toast component sits on the canvas, not on the panel, so it still hears
        // notifications while the panel is hidden.
        var toast = canvas.GameObject.AddComponent<MessGUI>();
        toast._txtMess = text;
        toast._messObj = animator;
        toast._destructor = countdown;
        return toast;
    }

    [Fact]
    public void A_new_toast_replaces_the_one_showing_and_starts_the_countdown_again()
    {
        var toast = Toast(out var panel);
        EventShowNotification.Trigger("No empty slot");
        EventShowNotification.Trigger("Your Monster has been stolen!", new Color(1f, 0f, 0f, 1f));
        Assert.Equal("Your Monster has been stolen!", toast.Message);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), toast._txtMess!.Color);
        Assert.True(toast._messObj!.IsTriggerSet(MessGUI.HitTrigger));
        // The last message comes 36 frames in. After 54 more, 90 from the start, only 0.9 s of its
        // own countdown has passed and the panel is still up. Ten further frames bring that to
        // just over a second, and it hides.
        Step(36);
        EventShowNotification.Trigger("Successfully stole a Monster!");
        Step(54);
        Assert.True(panel.ActiveSelf);                     // 1.5 s after the first: still up, the countdown began again
        Step(10);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("Successfully stole a Monster!", toast.Message);
    }

    [Fact]
    public void The_pointer_tests_answer_from_the_canvas()
    {
        var canvas = Canvas.Create("HUD");
        var button = GameObject.CreateRect("Button", canvas.Transform);
        ((RectTransform)button.Transform).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        button.AddComponent<Image>();
        var label = GameObject.CreateRect("Label", canvas.Transform);
        ((RectTransform)label.Transform).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(600f, 100f), new Vector2(200f, 200f));
        label.AddComponent<Image>().RaycastTarget = false;
        Step();

        // The point lies inside the button, which spans 100 to 300 both ways. The frame after each
        // press lets the input be taken in before the checks ask.
        Input.Virtual.PointerPress(new Vector2(200f, 200f));
        Step();
        Assert.True(Common.IsPointerOverUIElement());
        Assert.True(Helper.IsPointerOverGameObject());
        Input.Virtual.PointerRelease(new Vector2(200f, 200f));
        Step();
        // This point is over the second image, which spans 600 to 800 across, but it is no raycast
        // target and so does not count as UI under the pointer.
        Input.Virtual.PointerPress(new Vector2(700f, 200f));
        Step();
        Assert.False(Common.IsPointerOverUIElement());
        Input.Virtual.PointerRelease(new Vector2(700f, 200f));
        Step();
    }

    [Fact]
    public void The_countdown_popup_runs_its_fill_down_and_closes_once()
    {
        var go = new GameObject("Popup");
        var popup = go.AddComponent<PopupGUI>();
        popup._fill = Fill(go.Transform);
        int closed = 0;
        popup.OnShow.AddListener(() => closed++);
        // 90 frames are 1.5 s and leave the fill at half, so the whole countdown is 3 s. The fill
        // was created at 0, so the popup itself set it to full. The next 95 frames run slightly
        // past the end, where the listener must have been called exactly once.
        Step(90, 1f / 60f);
        Assert.Equal(0.5f, popup._fill.FillAmount, 1);
        Step(95, 1f / 60f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, closed);
        Assert.Equal(0f, popup._fill.FillAmount);
    }
}
