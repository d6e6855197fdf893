/*
 * Open sets its latch before it looks for the lid, so IsOpen is true from the start of the swing,
 * and even when no lid is set.
 */
namespace Coinpaw;

/// <summary>A chest whose lid swings open a quarter turn, once.</summary>
public class Chest : Behaviour
{
    public const float OpenTime = 1.2f;

    [Authored] internal Transform? _upChest;
    [Authored] internal GameObject? _bomb;
    [NotCopied] internal bool _isOpen;

    public bool IsOpen => _isOpen;

    public void Open()
    {
        if (_isOpen) return;
        _isOpen = true;
        if (_upChest == null) return;
        _upChest.LocalRotateTo(_upChest.LocalRotation * Quat.Euler(90f, 0f, 0f), OpenTime).SetEase(Ease.InOutBack);
    }
}
