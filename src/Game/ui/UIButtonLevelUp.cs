namespace Coinpaw;

/// <summary>The next-level reward button: shows the skin the next level unlocks, and hides itself when there is none.</summary>
public class UIButtonLevelUp : Behaviour, IEventListener<EventLevelUp>
{
    [Authored] internal Image? _imgAvatarCharNextLevel;

    protected override void OnEnable()
    {
        EventBus.Register(this);
        Refresh();
    }

    protected override void OnDisable() => EventBus.Unregister(this);

    public void OnKxEvent(EventLevelUp e) => Refresh();

    /// <summary>Shows the portrait of the skin after the saved level, or hides the button without one.</summary>
    private void Refresh()
    {
        var next = GameSprites.Find(DataManager.Instance.GetCharacterSprite(Pref.Level + 1));
        if (next != null && _imgAvatarCharNextLevel != null)
        {
            _imgAvatarCharNextLevel.Sprite = next;
            GameObject.SetActive(true);
        }
        else GameObject.SetActive(false);
    }

    public void BtnLevelUp()
    {
        var manager = GameManager.Instance;
        if (manager != null) manager.BtnLevelUp();
    }
}
