namespace Platform.UI;

/// <summary>Fades, blocks or disables a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    [NotCopied] private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, buttons below do not react.</summary>
    public bool Interactable = true;

    /// <summary>When false, nothing below catches the pointer (clicks go through to what lies beneath).</summary>
    public bool BlocksRaycasts = true;
}
