using System.Collections;

namespace Coinpaw;

/// <summary>
/// The rocket at the end of a level: the player who climbs in vanishes into it, the HUD goes, and the rocket lifts
/// off under its own camera, slowly for 2 seconds and then fast; 5 seconds after lift-off the end screen opens.
/// </summary>
public class Rocket : Behaviour
{
    /// <summary>Seconds of the slow climb.</summary>
    public const float SlowTime = 2f;

    /// <summary>Seconds of the flight before the end screen.</summary>
    public const float FlightTime = 5f;

    [Authored] internal GameObject? _rocketParticle;
    [Authored] internal GameObject? _camera;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _speedMin;
    [Authored] internal float _speedMax;
    [NotCopied] internal float _speed;
    [NotCopied] internal float _time;
    [NotCopied] internal bool _isMove;

    public bool IsMove => _isMove;

    public float Speed => _speed;

    protected override void OnTriggerEnter(Collider other)
    {
        // One flight: the second collider of the same player (or anything else) finds it gone.
        if (_isMove || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _speed = _speedMin;
        GuiManager.Instance.HideBoardIngame();
        other.GameObject.SetActive(false);
        if (_rocketParticle != null) _rocketParticle.SetActive(true);
        if (_camera != null) _camera.SetActive(true);
        _isMove = true;
        StartRoutine(Land());
    }

    private IEnumerator Land()
    {
        yield return new WaitForSeconds(FlightTime);
        _isMove = false;
        if (_camera != null) _camera.SetActive(false);
        GuiManager.Instance.ShowEndGame();
    }

    protected override void Update()
    {
        if (!_isMove) return;
        float dt = Time.DeltaTime;
        Transform.Position += Vec3.Up * _speed * dt;
        _time += dt;
        if (_time > SlowTime) _speed = _speedMax;
    }
}
