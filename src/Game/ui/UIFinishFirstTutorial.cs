namespace Coinpaw;

/// <summary>The end of the first tutorial: a board over the HUD (the enemies wait) with 100 coins to start playing with.</summary>
public class UIFinishFirstTutorial : Behaviour, IEventListener<EventFinishFirstTutorial>
{
    public const double StartCoins = 100d;

    [Authored] internal GameObject? _objBoardFinish;

    protected override void OnEnable() => EventBus.Register<EventFinishFirstTutorial>(this);

    protected override void OnDisable() => EventBus.Unregister<EventFinishFirstTutorial>(this);

    public void OnKxEvent(EventFinishFirstTutorial e) => GuiManager.Instance.ShowPopupKeepUI(_objBoardFinish, true);

    public void ButtonLetGo()
    {
        GameManager.Instance?.AddCoins(StartCoins, CoinFlow.Reward);
        var board = _objBoardFinish;
        UIBoard.Close(board, () => GuiManager.Instance.ButtonClosePopupKeepUI(board, true));
        EventStartPlay.Trigger();
    }
}
