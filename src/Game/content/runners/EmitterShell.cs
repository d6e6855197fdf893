namespace Coinpaw;

/// <summary>Shows a shell (a shield bubble) while its particle emitter is emitting.</summary>
public sealed class EmitterShell : Behaviour
{
    [Authored] internal ParticleEmitter? _emitter;
    [Authored] internal GameObject? _shell;

    protected override void LateUpdate()
    {
        if (_shell == null) return;
        bool on = _emitter != null && _emitter.IsEmitting;
        if (_shell.ActiveSelf != on) _shell.SetActive(on);
    }
}
