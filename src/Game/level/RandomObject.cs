namespace Coinpaw;

/// <summary>Shows one decoration of its list, picked at random when the scene starts.</summary>
public class RandomObject : Behaviour
{
    [Authored] internal GameObject?[] _objects = [];

    protected override void Start()
    {
        if (_objects.Length == 0) return;
        var pick = _objects[Rng.Range(0, _objects.Length)];
        if (pick != null) pick.SetActive(true);
    }
}
