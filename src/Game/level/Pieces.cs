namespace Coinpaw;

/// <summary>
/// A collectible piece lying in a level. Touched by the player it bursts (a pooled effect), announces itself
/// (<see cref="EventReceivePieces"/>, which the pieces overlay hears and saves) and goes; a piece found in an earlier
/// run is not there when the level starts.
/// </summary>
public class Pieces : Behaviour
{
    public PiecesAsset? PiecesAsset;
    [Authored] internal RecycleObject? _vfxTrigger;
    [Authored] internal LayerMask _targetMask;

    protected override void Start()
    {
        if (PiecesAsset is not null && PiecesAsset.IsFinish) GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        if (_vfxTrigger != null)
        {
            var vfx = PoolerManager.Instance.Spawn(_vfxTrigger);
            if (vfx != null) vfx.Transform.Position = Transform.Position;
        }
        EventReceivePieces.Trigger(PiecesAsset);
        GameObject.SetActive(false);
    }
}
