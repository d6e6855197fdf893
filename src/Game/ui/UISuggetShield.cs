namespace Coinpaw;

/// <summary>
/// The shield offer: when the player is hit by something a shield would have stopped, the game pauses and offers
/// a shield for a rewarded ad, at most once every 45 seconds and never while the player already has one.
/// </summary>
public class UISuggetShield : Behaviour, IEventListener<NamedEvent>
{
    public const float CoolDown = 45f;

    [Authored] internal GameObject? _board;
    [NotCopied] internal bool _isDelaySugget;

    public bool IsCoolingDown => _isDelaySugget;

    protected override void OnEnable() => EventBus.Register<NamedEvent>(this);

    protected override void OnDisable() => EventBus.Unregister<NamedEvent>(this);

    public void OnKxEvent(NamedEvent e)
    {
        if (e.Name != HitBoxController.EventSuggetShield || _isDelaySugget) return;
        var player = GameManager.Instance?.Player;
        if (player != null && player.IsShield) return;
        EventPauseEnemies.Trigger(true);
        _isDelaySugget = true;
        Invoke(EndCoolDown, CoolDown);
        GuiManager.Instance.ShowPopup(_board, 0f);
    }

    private void EndCoolDown() => _isDelaySugget = false;

    public void ButtonGetShiled() => RewardedAd.Show(nameof(PlumeriPlacement.booter_shield_popup), () =>
    {
        Time.TimeScale = 1f;
        var board = _board;
        UIBoard.Close(board, () => GuiManager.Instance.ClosePopup(board));
        GameManager.Instance?.ShieldBonus();
    });

    public void ButtonClose()
    {
        EventPauseEnemies.Trigger(false);
        var board = _board;
        UIBoard.Close(board, () => GuiManager.Instance.ClosePopup(board));
    }
}
