namespace Coinpaw;

/// <summary>The extra-slot offer: one more pet slot, up to five. It shows and hides by itself, outside the popup state.</summary>
public class UIPopupBuySlotPet : Behaviour
{
    public const string MaxSlotsMessage = "You have reached the maximum number of pet slots.";

    [NotCopied] internal Action? _callBack;

    public void Init(Action? callBack) => _callBack = callBack;

    public void ButtonBuySlotPet()
    {
        if (Pref.SlotPet > 4)
        {
            Log.Info(MaxSlotsMessage);
            return;
        }
        Pref.SlotPet += 1;
        GameObject.SetActive(false);
        _callBack?.Invoke();
    }

    public void ButtonClose() => GameObject.SetActive(false);
}
