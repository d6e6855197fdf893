namespace Coinpaw;

/// <summary>The Radader field's home end: walking back into it from a rank area says "Home Area".</summary>
public class TWHomeArea : Behaviour
{
    public LayerMask PlayerMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(PlayerMask, other.GameObject.Layer) || PrefStatic.CurrentRankArea == RankType.None) return;
        PrefStatic.CurrentRankArea = RankType.None;
        EventShowNotification.Trigger(ToastText.HomeArea);
    }
}
