namespace Coinpaw;

/// <summary>
/// The speed shop's pad: stepping on opens the shop, stepping off closes it. A player touches it with more than one
/// collider (body and hit box), so the shop opens when the first of them enters and closes when the last leaves.
/// </summary>
public class TriggerOpenShop : Behaviour
{
    [Authored] internal LayerMask _targetMask;
    [NotCopied] private readonly List<Collider> _inside = [];

    /// <summary>Something of the target layers stands on the pad.</summary>
    public bool IsOccupied => _inside.Count > 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer) || _inside.Contains(other)) return;
        Prune();
        _inside.Add(other);
        if (_inside.Count == 1) GuiManager.Instance.ShowPopupSpeedUpgrade();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_inside.Remove(other)) return;
        Prune();
        if (_inside.Count == 0) GuiManager.Instance.ButtonClosePopupSpeedUpgrade();
    }

    /// <summary>Colliders switched off or destroyed on the pad leave without an exit call.</summary>
    private void Prune()
    {
        for (int i = _inside.Count - 1; i >= 0; i--)
        {
            var c = _inside[i];
            if (c == null || !c.Enabled || !c.GameObject.ActiveInHierarchy) _inside.RemoveAt(i);
        }
    }
}
