namespace Coinpaw;

/// <summary>
/// An animator whose cost the distance culling lowers: beyond 20 units from the camera it stops animating while
/// unseen, nearer it keeps animating and only skips moving its parts while unseen.
/// </summary>
public class AnimatorVisibility : Behaviour
{
    /// <summary>20 units, squared.</summary>
    public const float CullThresholdSq = 400f;

    [NotCopied] internal Animator? _anim;

    public Animator? Anim => _anim;

    protected override void OnEnable() => EventAnimatorVisibilityChanged.Trigger(this, true);

    protected override void Start() => _anim = GetComponent<Animator>();

    protected override void OnDisable() => EventAnimatorVisibilityChanged.Trigger(this, false);

    /// <summary>Sets the animator's culling from the squared distance to the camera.</summary>
    public void UpdateDistanceFromSquared(float sqrDistance)
    {
        if (_anim == null) return;
        _anim.CullingMode = sqrDistance > CullThresholdSq ? AnimatorCullingMode.CullCompletely : AnimatorCullingMode.CullUpdateTransforms;
    }

    /// <summary>The same from a plain distance.</summary>
    public void UpdateDistance(float distance)
    {
        if (_anim == null) return;
        _anim.CullingMode = distance > 20f ? AnimatorCullingMode.CullCompletely : AnimatorCullingMode.CullUpdateTransforms;
    }
}
