namespace Platform.UI;

internal static class UiUtil
{
    /// <summary>Gives the component's object a rect transform when it has a plain one.</summary>
    public static RectTransform EnsureRect(Component c)
    {
        if (c.Transform is RectTransform rt) return rt;
        return c.GameObject.AddComponent<RectTransform>();
    }
}
