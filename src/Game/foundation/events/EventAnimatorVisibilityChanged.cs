namespace Coinpaw;

/// <summary>A culled animator joins or leaves the distance culling.</summary>
public struct EventAnimatorVisibilityChanged
{
    /// <summary>The record as the last Trigger left it.</summary>
    public static EventAnimatorVisibilityChanged e;

    public AnimatorVisibility? Animator;
    public bool IsVisible;

    public static void Trigger(AnimatorVisibility? animator, bool isVisible = true)
    {
        e.Animator = animator;
        e.IsVisible = isVisible;
        EventBus.Post(e);
    }
}
