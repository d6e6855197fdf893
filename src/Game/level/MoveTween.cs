namespace Coinpaw;

/// <summary>
/// A shuttle with its own pause after each way, that can start from a reference point instead of where it first
/// stood: out by an offset (in its parent's axes), a pause, back, another pause, round and round.
/// </summary>
public class MoveTween : MoveShuttle
{
    /// <summary>Where each start puts it; none: where it first stood.</summary>
    [Authored] internal Transform? _refPosition;

    /// <summary>Pause after the outward move.</summary>
    [Authored] internal float _timeDelayIn = 0.5f;

    /// <summary>Pause after the return move.</summary>
    [Authored] internal float _timeDelayOut = 0.5f;

    protected override float PauseOut => _timeDelayIn;

    protected override float PauseIn => _timeDelayOut;

    protected override void PlaceAtStart()
    {
        if (_refPosition != null) Transform.Position = _refPosition.Position;
        else base.PlaceAtStart();
    }
}
