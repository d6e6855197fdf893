namespace Coinpaw;

/// <summary>A HUD action button: a click posts its action on the bus.</summary>
public class ButtonAction : Behaviour
{
    public ButtonType ButtonType;

    /// <summary>Posts <see cref="EventButtonClick"/> with this button's action and no callback.</summary>
    public virtual void OnClick() => EventButtonClick.Trigger(ButtonType);
}
