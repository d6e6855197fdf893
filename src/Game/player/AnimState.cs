namespace Coinpaw;

/// <summary>
/// The animator face of a character model (the player, runner bots, scripted enemies): states are entered by
/// trigger, one change at a time, and a few bools, floats and the playback speed are passed on.
/// </summary>
public class AnimState : Behaviour
{
    private static readonly string[] StateNames = Enum.GetNames<PlayerAnimState>();
    private static readonly string[] BoolNames = Enum.GetNames<PlayerAnimBoolState>();

    private const string SpeedRun = "Speed";
    private const string Carry = "carry";
    private const int BazookaLayer = 2;

    [Authored] internal Animator? _animator;
    [NotCopied] private PlayerAnimState _playerState = PlayerAnimState.none;

    /// <summary>The state last entered.</summary>
    public PlayerAnimState State => _playerState;

    public Animator? Animator => _animator;

    protected override void Awake()
    {
        if (_animator == null) _animator = GetComponentInChildren<Animator>(true);
        // The run cycle plays at its own pace until a walk sets its speed.
        if (_animator != null) _animator.SetFloat(SpeedRun, 1f);
    }

    /// <summary>Enters <paramref name="state"/> (nothing for none or the state already entered).</summary>
    public void SetState(PlayerAnimState state)
    {
        if (state == PlayerAnimState.none || state == _playerState) return;
        _playerState = state;
        if (_animator == null) return;
        if (state == PlayerAnimState.dead)
        {
            // A death overrides whatever moves were still waiting for the ground.
            for (int i = 1; i < StateNames.Length; i++) _animator.ResetTrigger(StateNames[i]);
        }
        _animator.SetTrigger(StateNames[(int)state]);
    }

    public void BoolState(PlayerAnimBoolState state, bool isActive)
    {
        if (_animator == null) _animator = GetComponentInChildren<Animator>(true);
        if (_animator != null) _animator.SetBool(BoolNames[(int)state], isActive);
    }

    public void SetFloat(string name, float value)
    {
        if (_animator != null) _animator.SetFloat(name, value);
    }

    /// <summary>The animator's playback speed.</summary>
    public void SetSpeed(float speed)
    {
        if (_animator != null) _animator.Speed = speed;
    }

    /// <summary>The run cycle's speed.</summary>
    public void SetSpeedRun(float speed) => SetFloat(SpeedRun, speed);

    public void SetCarry(bool isCarry)
    {
        if (_animator != null && _animator.GetBool(Carry) != isCarry) _animator.SetBool(Carry, isCarry);
    }

    /// <summary>Shows or hides the bazooka arms (the animator's third layer).</summary>
    public void SetBazooka(bool isBazooka)
    {
        if (_animator != null) _animator.SetLayerWeight(BazookaLayer, isBazooka ? 1f : 0f);
    }
}
