namespace Coinpaw;

/// <summary>The loading screen's headline: where the player is off to.</summary>
public class LoadingTitle : Behaviour
{
    [Authored] internal Text? _label;

    protected override void OnEnable()
    {
        if (_label == null) return;
        _label.Value = "Off to <c=FFD23F>" + SplashSceneManager.Instance.GetCurrentSceneName() + "</c>!";
    }
}
