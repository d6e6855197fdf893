namespace Coinpaw;

/// <summary>
/// A locked door: with the key in hand it opens once: the key shows and turns in the lock, then the door swings a
/// quarter turn about its hinge (the other way when <c>_isNegative</c>).
/// </summary>
public class KeyDoor : Behaviour
{
    public const float KeyTime = 1.2f;
    public const float DoorTime = 1.5f;

    [Authored] internal Transform? _key;
    [Authored] internal Transform? _door;
    [NotCopied] internal bool _isOpen;
    [Authored] internal bool _isNegative;
    [NotCopied] internal int _reverse = 1;

    public bool IsOpen => _isOpen;

    protected override void Awake() => _reverse = _isNegative ? -1 : 1;

    public void Open()
    {
        if (!Pref.IsEquipKey || _isOpen) return;
        _isOpen = true;
        if (_key == null)
        {
            SwingDoor();
            return;
        }
        _key.GameObject.SetActive(true);
        _key.LocalRotateTo(_key.LocalRotation * Quat.Euler(90f, 0f, 0f), KeyTime).SetEase(Ease.InOutBack).OnComplete(SwingDoor);
    }

    private void SwingDoor()
    {
        if (_door == null) return;
        _door.LocalRotateTo(_door.LocalRotation * Quat.Euler(0f, _reverse * 90f, 0f), DoorTime).SetEase(Ease.InOutBack);
    }
}
