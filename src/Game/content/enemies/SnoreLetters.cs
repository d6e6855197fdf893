namespace Coinpaw;

/// <summary>The letters of a snore: each rises and drifts aside from the sleeper's head, fading in and out, in turn.</summary>
public sealed class SnoreLetters : Behaviour
{
    /// <summary>Seconds one letter takes to rise.</summary>
    public const float Period = 2.4f;

    [Authored] internal List<Transform> _letters = [];

    protected override void LateUpdate()
    {
        for (int i = 0; i < _letters.Count; i++)
        {
            var letter = _letters[i];
            if (letter == null) continue;
            float t = Time.Phase(Period) + i / (float)_letters.Count;
            t -= MathF.Floor(t);
            letter.LocalPosition = new Vector3(t * 0.5f + MathF.Sin(t * 6f) * 0.06f, t * 0.9f, 0f);
            var label = letter.GameObject.GetComponent<TextLabel>();
            if (label != null) label.Color = label.Color.WithAlpha(MathF.Sin(t * MathF.PI));
        }
    }
}
