namespace Coinpaw;

/// <summary>Puts a picture drawn at random from its list on its image when it starts.</summary>
public class RandomImage : Behaviour
{
    [Authored] internal List<Sprite?> _arrSprite = [];
    [Authored] internal Image? _img;

    protected override void Start()
    {
        if (_arrSprite.Count == 0 || _img == null) return;
        var sprite = _arrSprite[Rng.Range(0, _arrSprite.Count)];
        if (sprite != null) _img.Sprite = sprite;
    }
}
