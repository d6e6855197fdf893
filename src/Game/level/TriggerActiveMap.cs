namespace Coinpaw;

/// <summary>A trigger that shows its sections when the player walks in, leaving the others as they are.</summary>
public class TriggerActiveMap : Behaviour
{
    [Authored] internal Map?[] _maps = [];
    [Authored] internal LayerMask _targetmask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetmask, other.GameObject.Layer)) return;
        for (int i = 0; i < _maps.Length; i++)
        {
            var map = _maps[i];
            if (map != null) map.Show(true);
        }
    }
}
