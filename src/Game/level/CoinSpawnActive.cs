/*
 * Trigger contacts, solid contacts and outside callers all end in Trigger, which starts a single
 * routine that walks the array in order.
 */
using System.Collections;

namespace Coinpaw;

/// <summary>A row of hidden coins revealed one after another, <c>_delayNextShow</c> seconds apart, at the first touch or <see cref="Trigger"/>.</summary>
public class CoinSpawnActive : Behaviour
{
    [Authored] internal GameObject?[] _arrObject = [];
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _delayNextShow;
    [NotCopied] internal bool _isShow;

    public bool IsShow => _isShow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) Trigger();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider != null && Common.IsLayerInMask(_targetMask, collision.Collider.GameObject.Layer)) Trigger();
    }

    public void Trigger()
    {
        if (_isShow) return;
        // Set before the routine starts, so a touch during the reveal cannot start a second one.
        _isShow = true;
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        foreach (var coin in _arrObject)
        {
            if (coin != null) coin.SetActive(true);
            // An empty entry still costs its wait: with a delay of 0.2, the entry at index 3 shows
            // about 0.6 seconds after the first.
            yield return new WaitForSeconds(_delayNextShow);
        }
    }
}
