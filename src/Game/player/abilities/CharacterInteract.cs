using System.Collections;

namespace Coinpaw;

/// <summary>
/// Using a lever: on the interact request, when the lever in reach asks for nothing the player lacks, the player
/// plays its interact animation, then the lever is used; a second later the context button is back to normal.
/// </summary>
public class CharacterInteract : CharacterAbilities, IEventListener<EventButtonClick>
{
    /// <summary>Seconds of the interact animation before the lever moves.</summary>
    public const float InteractDelay = 0.5f;

    /// <summary>Seconds after the lever moved before the context button returns to normal.</summary>
    public const float ButtonDelay = 1f;

    [Authored] internal PlayerMultiTask? _playerMultiTask;

    public override void Initialization()
    {
        if (_playerMultiTask == null) _playerMultiTask = GetComponent<PlayerMultiTask>();
    }

    protected override void OnEnable() => EventBus.Register<EventButtonClick>(this);

    protected override void OnDisable() => EventBus.Unregister<EventButtonClick>(this);

    public void OnKxEvent(EventButtonClick e)
    {
        if (e.BtnType != ButtonType.Interact) return;
        if (_player != null && _player.IsLockControl) return;
        Interact();
    }

    /// <summary>Uses the lever in reach when the player holds what it requires.</summary>
    public void Interact()
    {
        if (_player == null || _player.IsLockControl || _character == null || _playerMultiTask == null) return;
        var lever = _playerMultiTask.InteractSwitch;
        if (lever == null || !lever.IsCanInteract(_character.ListInventories)) return;
        InteractAction();
    }

    [NotCopied] private Switch? _pending;

    /// <summary>The interact animation (when the player has one), then the lever.</summary>
    public void InteractAction()
    {
        float wait = 0f;
        if (_player != null && _character != null && _character.Anim != null)
        {
            _player.ChangeState(_player._onInteractState);
            wait = InteractDelay;
        }
        _pending = _playerMultiTask != null ? _playerMultiTask.InteractSwitch : null;
        StartRoutine(UseLever(wait));
    }

    private IEnumerator UseLever(float wait)
    {
        var lever = _pending;
        yield return new WaitForSeconds(wait);
        var multiTask = _playerMultiTask;
        if (multiTask == null || lever == null || _character == null) yield break;
        // The player may have walked away meanwhile.
        if (multiTask.InteractSwitch != lever) yield break;
        lever.Interact(_character);
        multiTask.ForgetSwitch();
        yield return new WaitForSeconds(ButtonDelay);
        multiTask.ChangeToNormal();
    }
}
