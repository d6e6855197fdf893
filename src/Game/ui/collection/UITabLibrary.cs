namespace Coinpaw;

/// <summary>A quality tab of the creature collection: choosing it shows the collection in its quality; the chosen tab stands a little larger.</summary>
public class UITabLibrary : Behaviour
{
    public const float GrowSeconds = 0.1f;
    public const float Grown = 1.1f;

    /// <summary>The quality this tab selects (the tab's place in the board's row must be the same number).</summary>
    public int QualityRank;

    [Authored] internal UILibraryMonster? _uiLibraryMonster;
    [Authored] internal Vector2 _rectSize;
    [Authored] internal RectTransform? _rect;

    /// <summary>A mark shown while the tab is chosen (optional), so the chosen quality reads at a glance.</summary>
    [Authored] internal GameObject? _objChosen;
    [NotCopied] internal Sequence? _sequence;
    [NotCopied] internal bool _isActive;

    public bool IsActive => _isActive;

    public void Init(UILibraryMonster uILibraryMonster)
    {
        _sequence = Tweens.Sequence();
        _uiLibraryMonster = uILibraryMonster;
        if (_rectSize == Vector2.Zero)
        {
            _rect = Transform as RectTransform;
            if (_rect != null) _rectSize = _rect.SizeDelta;
        }
    }

    /// <summary>The tab's button.</summary>
    public void ButtonSelect()
    {
        if (_uiLibraryMonster != null) _uiLibraryMonster.ButtonSelectTab(QualityRank);
    }

    /// <summary>Turns the tab on (it grows) or off (it shrinks back).</summary>
    public void Active(bool isActive)
    {
        _sequence?.Kill();
        if (isActive == _isActive) return;
        _isActive = isActive;
        if (_objChosen != null) _objChosen.SetActive(isActive);
        var rect = _rect != null ? _rect : Transform as RectTransform;
        if (rect == null) return;
        _sequence = Tweens.Sequence().Append(rect.SizeTo(isActive ? _rectSize * Grown : _rectSize, GrowSeconds).SetUpdate(true)).SetUpdate(true).SetLink(this);
    }
}
