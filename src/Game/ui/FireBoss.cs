namespace Coinpaw;

/// <summary>A fire button with a reload: after a shot its pointer events switch off and its fill shows the reload.</summary>
public class FireBoss : Behaviour
{
    /// <summary>The button's pointer-event component.</summary>
    [Authored] internal Behaviour? _eventFireTrigger;
    [Authored] internal float _timeReload;
    [Authored] internal Image? _fireReloadFill;
    [NotCopied] internal bool _canFire = true;
    [NotCopied] internal float _time;

    public bool CanFire => _canFire;

    protected override void Start()
    {
        _time = 0f;
        SetFill(0f);
    }

    protected override void Update()
    {
        if (_time <= 0f)
        {
            SetFill(0f);
            if (_eventFireTrigger != null) _eventFireTrigger.Enabled = true;
            _canFire = true;
            return;
        }
        _time -= Time.DeltaTime;
        SetFill(_time / _timeReload);
    }

    public void Shoot()
    {
        if (!_canFire) return;
        _canFire = false;
        if (_eventFireTrigger != null) _eventFireTrigger.Enabled = false;
        _time = _timeReload;
    }

    private void SetFill(float amount)
    {
        if (_fireReloadFill != null) _fireReloadFill.FillAmount = amount;
    }
}
