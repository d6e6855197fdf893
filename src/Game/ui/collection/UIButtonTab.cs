namespace Coinpaw;

/// <summary>A button of a tab strip: pressing it shows its page; the chosen button grows a little and shows its mark.</summary>
public class UIButtonTab : Behaviour
{
    public const float GrowSeconds = 0.1f;
    public const float Grown = 1.25f;

    /// <summary>Its entry in the strip.</summary>
    public int Index;

    [Authored] internal GameObject? _objSelect;
    [Authored] internal UITabs? _tabs;
    [NotCopied] internal bool _isActive;
    [NotCopied] internal Sequence? _sequence;
    [NotCopied] internal Vector2 _rectSize;
    [NotCopied] internal RectTransform? _rect;

    public bool IsActive => _isActive;

    public void Init(UITabs tabManager, int index)
    {
        _tabs = tabManager;
        Index = index;
        _sequence = Tweens.Sequence();
        _rect = Transform as RectTransform;
        if (_rect != null) _rectSize = _rect.SizeDelta;
    }

    public void ActiveSelect(bool isActive)
    {
        if (_isActive)
        {
            _sequence?.Kill();
            if (_rect != null) _rect.SizeDelta = _rectSize;
            _isActive = false;
        }
        if (isActive)
        {
            _isActive = true;
            if (_rect != null) _sequence = Tweens.Sequence().Append(_rect.SizeTo(_rectSize * Grown, GrowSeconds).SetUpdate(true)).SetUpdate(true).SetLink(this);
        }
        if (_objSelect != null) _objSelect.SetActive(isActive);
    }

    /// <summary>The button's press.</summary>
    public void ButtonSelect()
    {
        if (_tabs != null) _tabs.Select(this);
    }
}
