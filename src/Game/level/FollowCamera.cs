namespace Coinpaw;

/// <summary>
/// A sprite that always faces the camera (its front, +Z, turned towards it). It does not turn itself: the scene's
/// <see cref="FollowCameraManager"/> works the rotation out once a frame and hands it to every billboard.
/// </summary>
public class FollowCamera : Behaviour
{
    protected override void OnEnable() => FollowCameraManager.Instance.Register(this);

    // A manager already gone (the scene is closing) needs no telling.
    protected override void OnDisable() => FollowCameraManager.Current?.Unregister(this);

    public void UpdateRotation(Quaternion rotation) => Transform.Rotation = rotation;
}
