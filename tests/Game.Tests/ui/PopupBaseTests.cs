using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class PopupBaseTests : GameTest
{
    private readonly GuiManager _gui;
    private readonly RectTransform _layer;

    public PopupBaseTests()
    {
        Screen.Backend = new NullScreenBackend(1920, 1080);
        _gui = new GameObject("Gui").AddComponent<GuiManager>();
        _gui._objBoardIngame = new GameObject("Board");
        _layer = (RectTransform)Canvas.Create("Popups", 10).Transform;
    }

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        Screen.Backend = new NullScreenBackend();
        base.Dispose();
    }

    [Fact]
    public void A_popup_pops_in_and_shrinks_away_in_real_time_and_closes_through_the_panel_manager()
    {
        var sounds = Listen<EventPlaySound>();
        var built = PopupKit.Create<UIPopup>(_layer, "Gift", "Free Gift!", "Claim your coins.");
        int closed = 0;
        built.Popup.OnClose.AddListener(() => closed++);
        Time.TimeScale = 0f;

        Assert.True(built.Popup.Open());
        Step();
        Assert.True(built.Root.GameObject.ActiveSelf);
        Assert.Same(built.Root.GameObject, _gui.CurrentPopup);
        Assert.True(built.Panel.LocalScale.X < 0.95f);
        Step(20);
        Assert.Equal(1f, built.Panel.LocalScale.X, 2);
        Assert.Equal("Free Gift!", built.Popup.Title);

        built.Close.Click();
        built.Close.Click();                               // a second press while it shrinks changes nothing
        Assert.True(built.Root.GameObject.ActiveSelf);
        Step(10);
        Assert.False(built.Root.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
        Assert.Null(_gui.CurrentPopup);
        Assert.True(_gui._objBoardIngame!.ActiveSelf);
        Assert.Equal([SoundName.PopupOpen, SoundName.ButtonClose], sounds.Heard.Select(s => s.SoundName));
        Assert.Equal(1f, built.Panel.LocalScale.X);        // ready to pop in again
    }

    [Fact]
    public void A_popup_over_the_HUD_is_refused_while_another_shows_and_its_ad_badge_counts_watched_over_needed()
    {
        var queued = PopupKit.Create<UIPopup>(_layer, "Shop", "Shop", "");
        var over = PopupKit.Create<UIPopup>(_layer, "Offer", "Offer", "", kind: PopupKind.KeepUI);
        var watch = PopupKit.AddButton(over, "WATCH", UiParts.Purple, UiParts.PurpleShade, () => { });
        var badge = PopupKit.AddAdBadge(watch);
        badge.SetProgress(1, 3);
        Assert.Equal("1/3", badge._txtProgress!.Value);

        queued.Popup.Open();
        Assert.False(over.Popup.Open());
        Step(30);
        Assert.False(over.Root.GameObject.ActiveSelf);
        queued.Popup.CloseNow();
        Assert.True(over.Popup.Open());
        Assert.True(over.Root.GameObject.ActiveSelf);
        Assert.True(_gui._objBoardIngame!.ActiveSelf);     // over the HUD, which stays
    }
}
