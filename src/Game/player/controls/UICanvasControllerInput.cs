using TavikEngine;

namespace Coinpaw;

/// <summary>The bridge from the on-screen controls to the player: move, look and flight input written straight in.</summary>
public class UICanvasControllerInput : KxSingleton<UICanvasControllerInput>
{
    public event Action<Vector2>? Move;
    public event Action<Vector2>? Look;
    public event Action<int>? Jetpack;

    [Authored] internal PlayerController? _player;

    [NotCopied] private bool _warnedNoPlayer;

    public PlayerController? Player
    {
        get => _player;
        set => _player = value;
    }

    public void VirtualMoveInput(Vector2 move)
    {
        if (HasPlayer()) _player!.MoveInput = move;
    }

    public void VirtualLookInput(Vector2 look)
    {
        if (HasPlayer()) _player!.LookInput = look;
    }

    public void VirtualJetPackInput(int value)
    {
        if (HasPlayer()) _player!.JetpackInput = value;
    }

    /// <summary>Raises the move list (nothing in the game listens to it; the controls write to the player directly).</summary>
    public void OnMove(Vector2 value) => Move?.Invoke(value);

    public void OnLook(Vector2 value) => Look?.Invoke(value);

    public void OnJetpack(int value) => Jetpack?.Invoke(value);

    private bool HasPlayer()
    {
        if (_player != null) return true;
        // A player gone with its scene needs no word; one never given does.
        if (ReferenceEquals(_player, null) && !_warnedNoPlayer) Log.Error("Player is null in UICanvasControllerInput: the controls drive nothing");
        _warnedNoPlayer = true;
        return false;
    }
}
