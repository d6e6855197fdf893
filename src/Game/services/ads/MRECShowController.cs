namespace Coinpaw;

/// <summary>Shows the MREC while the popup it sits on is enabled (when the remote switch allows MRECs).</summary>
public sealed class MRECShowController : Behaviour
{
    protected override void OnEnable()
    {
        if (PlumeriUtil.Instance.IsShowMREC) YurnUtil.Instance.ShowMRecAd();
    }

    protected override void OnDisable()
    {
        if (PlumeriUtil.Instance.IsShowMREC) YurnUtil.Instance.HideMRecAd();
    }
}
