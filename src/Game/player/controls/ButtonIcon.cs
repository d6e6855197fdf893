namespace Coinpaw;

/// <summary>The picture the context button shows for an action.</summary>
[Serializable]
public class ButtonIcon
{
    public ButtonType Type;
    public Sprite? Icon;
}
