namespace Coinpaw;

/// <summary>Switches its object off a set time after each time it is switched on (a pooled effect's lifetime).</summary>
public sealed class SelfOff : Behaviour
{
    [Authored] internal float _life = 1f;
    [NotCopied] private float _age;

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= _life) GameObject.SetActive(false);
    }
}
