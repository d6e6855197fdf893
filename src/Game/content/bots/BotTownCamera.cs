namespace Coinpaw;

/// <summary>
/// The town square's watching camera: it follows a bot carrying a creature home (staying on it a moment after it
/// gets there), and looks over the whole square while nobody carries anything. V switches between it and the
/// player's own camera.
/// </summary>
[ExecutionOrder(200)]
public sealed class BotTownCamera : Behaviour
{
    /// <summary>Seconds the camera stays on a bot after its carry ended.</summary>
    public const float Linger = 2.5f;

    [Authored] internal GameObject? _playerCamera;
    [Authored] internal Vector3 _overview = new(0f, 0f, -1f);
    [Authored] internal Vector3 _overviewOffset = new(0f, 25f, -23f);
    [Authored] internal Vector3 _botOffset = new(0f, 9f, -10.5f);
    [Authored] internal float _smoothing = 0.6f;

    /// <summary>The camera watches the bots (off: the player's camera).</summary>
    public bool IsWatching = true;

    [NotCopied] private MonsterHouseControl? _focus;
    [NotCopied] private float _lingerLeft;
    [NotCopied] private Vector3 _look;
    [NotCopied] private Vector3 _at;
    [NotCopied] private bool _placed;

    /// <summary>The bot followed now, or none (the overview).</summary>
    public MonsterHouseControl? Focus => _focus;

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.V)) IsWatching = !IsWatching;
        if (_playerCamera != null && _playerCamera.ActiveSelf == IsWatching) _playerCamera.SetActive(!IsWatching);
        if (!IsWatching)
        {
            _placed = false;
            return;
        }
        var cam = Camera.Main;
        if (cam == null) return;
        ChooseFocus();
        var look = _focus != null ? _focus.Transform.Position + new Vector3(0f, 1.2f, 0f) : _overview;
        var at = look + (_focus != null ? _botOffset : _overviewOffset);
        float dt = Time.DeltaTime;
        if (!_placed || dt <= 0f)
        {
            _look = look;
            _at = at;
            _placed = true;
        }
        else
        {
            float k = 1f - MathF.Exp(-dt / MathF.Max(0.01f, _smoothing));
            _look = Vector3.Lerp(_look, look, k);
            _at = Vector3.Lerp(_at, at, k);
        }
        cam.Transform.Position = _at;
        cam.Transform.LookAt(_look);
    }

    private void ChooseFocus()
    {
        if (_focus != null && _focus.IsSteal)
        {
            _lingerLeft = Linger;
            return;
        }
        if (_focus != null && _lingerLeft > 0f)
        {
            _lingerLeft -= Time.DeltaTime;
            return;
        }
        _focus = null;
        var manager = AiBotManager.Instance;
        foreach (var bot in manager.ListBot)
        {
            var house = bot != null ? bot.GetComponent<MonsterHouseControl>() : null;
            if (house == null || !house.IsSteal) continue;
            _focus = house;
            _lingerLeft = Linger;
            return;
        }
    }
}
