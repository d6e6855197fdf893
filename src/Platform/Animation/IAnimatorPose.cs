namespace Platform.Animation;

/// <summary>
/// A component beside an animator that poses the model by code every frame after the clips have (bobbing, swinging
/// or squashing primitive parts by state): it reads the animator's states and times and moves the parts itself.
/// It is not called while the animator's pose is culled.
/// </summary>
public interface IAnimatorPose
{
    void OnAnimatorPose(Animator animator, float deltaTime);
}
