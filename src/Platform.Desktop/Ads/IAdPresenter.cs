namespace Platform.Desktop;

/// <summary>Puts the desktop kit's ads on screen: draws them, and lets the player click and close them.</summary>
public interface IAdPresenter
{
    void Show(AdPresentation presentation);

    void Hide(AdPresentation presentation);

    /// <summary>Called every frame while the kit runs.</summary>
    void Tick(float unscaledDeltaTime);
}
