namespace Coinpaw;

/// <summary>The way into a snow field: the player who walks in can roll snowballs; the zone switches itself off.</summary>
public class TriggerStartSnowBall : Behaviour
{
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var snow = other.GetComponentInParent<CharacterSnowBall>();
        if (snow == null) return;
        snow.IsCanSnowBall = true;
        GameObject.SetActive(false);
    }
}
