namespace Coinpaw;

/// <summary>
/// A way into a mode: a glowing pad the player walks onto. Either stores the mode, then goes
/// through the loading screen, which loads the mode's scene. It works once per scene.
/// </summary>
public class ModePortal : Behaviour
{
    [Authored] internal SceneType _mode = SceneType.Steal;
    [Authored] internal LayerMask _targetMask;
    [NotCopied] private bool _used;

    public SceneType Mode => _mode;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) Go();
    }

    /// <summary>Goes to the mode through the loading screen.</summary>
    public void Go()
    {
        if (_used) return;
        _used = true;
        GoTo(_mode);
    }

    /// <summary>Goes to <paramref name="mode"/> through the loading screen, as the mode menus do.</summary>
    public static void GoTo(SceneType mode) => UISceneSelectedMode.GoTo(mode);
}
