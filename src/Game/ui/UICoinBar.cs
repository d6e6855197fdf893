namespace Coinpaw;

/// <summary>
/// The coin counter. While it can be seen, every change pulses it (up to 1.2 and back over a second) and counts
/// the number up or down over half a second; hidden, it shows the new amount at once.
/// </summary>
public class UICoinBar : Behaviour, IEventListener<EventCoinChanged>, IEventListener<EventBoosterDoubleCoin>
{
    public const float CountSeconds = 0.5f;

    [Authored] internal Text? _txtCoin;

    /// <summary>The double-coin badge (optional).</summary>
    [Authored] internal GameObject? _objDoubleCoin;

    /// <summary>The number shown now.</summary>
    [NotCopied] internal double _count;

    private readonly Action _writeCount;

    public UICoinBar() => _writeCount = WriteCount;

    public double Count => _count;

    protected override void OnEnable()
    {
        if (_objDoubleCoin != null)
        {
            _objDoubleCoin.SetActive(EventBoosterDoubleCoin.e.IsActive);
            EventBus.Register<EventBoosterDoubleCoin>(this);
        }
        EventBus.Register<EventCoinChanged>(this);
        ShowCoin(EventCoinChanged.e.CoinAmount, true);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventBoosterDoubleCoin>(this);
        EventBus.Unregister<EventCoinChanged>(this);
    }

    public void OnKxEvent(EventCoinChanged e) => ShowCoin(e.CoinAmount, false);

    public void OnKxEvent(EventBoosterDoubleCoin e)
    {
        if (_objDoubleCoin != null) _objDoubleCoin.SetActive(e.IsActive);
    }

    /// <summary>Shows <paramref name="coin"/>: at once when forced or hidden, else with the pulse and the count.</summary>
    public void ShowCoin(double coin, bool isForceShow)
    {
        if (isForceShow || !GameObject.ActiveInHierarchy)
        {
            _count = coin;
            WriteCount();
            return;
        }
        var t = Transform;
        t.ScaleTo(1.2f, CountSeconds).OnComplete(() => t.ScaleTo(1f, CountSeconds));
        Tweens.To(() => _count, v => _count = v, coin, CountSeconds).OnUpdate(_writeCount).SetLink(this);
    }

    private void WriteCount()
    {
        if (_txtCoin != null) _txtCoin.Value = Common.FormatShorten(_count);
    }
}
