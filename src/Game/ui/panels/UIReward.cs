namespace Coinpaw;

/// <summary>A reward's board: its icon and count; claiming shows the board.</summary>
public class UIReward : Behaviour
{
    [Authored] internal Image? _imgIcon;
    [Authored] internal Text? _txtCount;
    [Authored] internal GameObject? _objBoard;

    public void Claim()
    {
        if (_objBoard != null) _objBoard.SetActive(true);
    }
}
