namespace Coinpaw;

/// <summary>The fight yard's weapon pads give their weapon away: stepping on one takes it (a limited one gains a use).</summary>
public sealed class FreeWeaponPad : Behaviour
{
    [Authored] internal TriggerBuyWeapon? _pad;
    [NotCopied] private float _cooldown;

    protected override void Update()
    {
        if (_cooldown > 0f) _cooldown -= Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_pad == null || !_pad.IsCanBuyWeapon || _cooldown > 0f) return;
        if (other.GetComponent<PlayerController>() == null) return;
        _cooldown = 1f;
        _pad.BuyWeapon();
        EventPlaySound.Trigger(SoundName.ShowReward, false);
    }
}
