namespace Platform.UI;

/// <summary>Clips the drawing and the pointer hits of its children to its own rectangle.</summary>
public sealed class RectMask : Behaviour
{
    protected internal override void Awake() => UiUtil.EnsureRect(this);
}
