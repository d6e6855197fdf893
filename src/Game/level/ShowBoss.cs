namespace Coinpaw;

/// <summary>Hides the boss content it lists when the scene starts, unless the remote settings show bosses.</summary>
public class ShowBoss : Behaviour
{
    [Authored] internal GameObject?[] _arrHidden = [];

    protected override void Start()
    {
        if (PlumeriUtil.Instance.IsShowBoss) return;
        foreach (var obj in _arrHidden)
        {
            if (obj != null) obj.SetActive(false);
        }
    }
}
