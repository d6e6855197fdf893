namespace Coinpaw;

/// <summary>The big announcement of an event that has just started: it pops in, bobs a little and goes after a few seconds.</summary>
public class EventSplash : Behaviour
{
    [Authored] internal float _seconds = 3.5f;

    protected override void OnEnable()
    {
        var t = Transform;
        Tweens.Kill(t);
        t.LocalScale = new Vector3(0.3f);
        t.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetLink(this);
        CancelInvoke();
        Invoke(Hide, _seconds);
    }

    private void Hide() => GameObject.SetActive(false);
}
