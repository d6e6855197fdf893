namespace Coinpaw;

/// <summary>Keeps a panel's two buy buttons apart: side by side while both show, each alone in the middle otherwise.</summary>
public class BuyPairLayout : Behaviour
{
    [Authored] internal RectTransform? _coin;
    [Authored] internal RectTransform? _ads;

    /// <summary>Canvas units between the middles of the two buttons when both show.</summary>
    public float Apart = 250f;

    [NotCopied] private int _last = -1;

    protected override void LateUpdate()
    {
        if (_coin == null || _ads == null) return;
        bool both = _coin.GameObject.ActiveSelf && _ads.GameObject.ActiveSelf;
        int state = both ? 1 : 0;
        if (state == _last) return;
        _last = state;
        float half = both ? Apart * 0.5f : 0f;
        _coin.AnchoredPosition = new Vector2(-half, _coin.AnchoredPosition.Y);
        _ads.AnchoredPosition = new Vector2(half, _ads.AnchoredPosition.Y);
        _coin.LocalScale = new Vector3(both ? 0.64f : 1f);
        _ads.LocalScale = new Vector3(both ? 0.64f : 1f);
    }
}
