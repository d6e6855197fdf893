namespace Coinpaw;

/// <summary>A popup's layout switch: the first layout shows, the second hides, whenever the popup opens.</summary>
public class UIOptionRemote : Behaviour
{
    [Authored] internal GameObject? _optionOne;
    [Authored] internal GameObject? _optionTwo;

    protected override void OnEnable()
    {
        if (_optionOne != null) _optionOne.SetActive(true);
        if (_optionTwo != null) _optionTwo.SetActive(false);
    }
}
