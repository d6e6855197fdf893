namespace Platform.Tweening;

using Platform.Rendering;

/// <summary>Tween shorthands of the sky: its named values (the cross-fade, the rotation speed).</summary>
public static class SkyTweens
{
    /// <summary>Tweens a named float of the sky, such as "_CubemapTransition" or "_RotationSpeed".</summary>
    public static Tweener<float> FloatTo(this SkyMaterial sky, string property, float end, float duration)
    {
        var t = Tweens.To(() => sky.GetFloat(property), v => sky.SetFloat(property, v), end, duration);
        return t.SetTarget(sky);
    }
}
