namespace Platform.Tweening;

/// <summary>Anything with a fill from 0 to 1 (a bar image, a radial cooldown) that a tween can drive.</summary>
public interface IFillAmount
{
    float FillAmount { get; set; }
}
