namespace Coinpaw;

/// <summary>
/// Switches on a set of reactions a fixed time after it starts, or after every enabling when
/// <c>_onAwake</c> is set.
/// </summary>
public class SwitchInitializer : Behaviour
{
    /// <summary>Act on every enabling instead of once at start.</summary>
    [Authored] internal bool _onAwake;

    /// <summary>Seconds to wait.</summary>
    [Authored] internal float _delay;

    [Authored] internal InteractSwitch?[] _interactSwitches = [];

    protected override void OnEnable()
    {
        if (_onAwake) StartRoutine(Common.OnDelayFunc(SwitchOn, _delay));
    }

    protected override void Start()
    {
        if (!_onAwake) StartRoutine(Common.OnDelayFunc(SwitchOn, _delay));
    }

    private void SwitchOn()
    {
        for (int i = 0; i < _interactSwitches.Length; i++)
        {
            var reaction = _interactSwitches[i];
            if (reaction != null) reaction.ActiveSwitch();
        }
    }
}
