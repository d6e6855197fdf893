namespace Coinpaw;

/// <summary>
/// Shakes the follow camera through its noise channel: on a bus request near what the camera follows (or anywhere,
/// for a negative distance), and on direct calls; the shake fades out when its time is up.
/// </summary>
public class CameraShake : Behaviour, IEventListener<EventCameraShake>
{
    /// <summary>The camera rig on this object.</summary>
    public Platform.Rendering.FollowCamera? virtualCamera;

    /// <summary>The rig's noise channel.</summary>
    public Platform.Rendering.FollowCamera? noise;

    public float shakeTimer;

    [Authored] internal Transform? _target;

    protected override void OnEnable() => EventBus.Register<EventCameraShake>(this);

    protected override void OnDisable() => EventBus.Unregister<EventCameraShake>(this);

    protected override void Start()
    {
        virtualCamera = GetComponent<Platform.Rendering.FollowCamera>();
        if (virtualCamera == null) return;
        _target = virtualCamera.Follow;
        if (_target == null && GameManager.Instance != null && GameManager.Instance.Player != null) _target = GameManager.Instance.Player.Transform;
        noise = virtualCamera;
        noise.NoiseAmplitude = 0f;
    }

    public void OnKxEvent(EventCameraShake e)
    {
        if (e.Distance >= 0f && (_target == null || Vector3.Distance(_target.Position, e.Position) >= e.Distance)) return;
        ShakeCamera(e.Intensity, e.Duration);
    }

    public void ShakeCamera(float intensity, float duration)
    {
        Log.Info("Shake cam " + (noise == null ? "true" : "false"));
        if (noise == null) return;
        noise.NoiseAmplitude = intensity;
        shakeTimer = duration;
    }

    protected override void Update()
    {
        if (shakeTimer <= 0f) return;
        shakeTimer -= Time.DeltaTime;
        if (shakeTimer <= 0f && noise != null) noise.NoiseAmplitude = 0f;
    }
}
