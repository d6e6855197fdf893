using System.Collections;

namespace Coinpaw;

/// <summary>
/// A bridge that vanishes: <c>_delayDestroy</c> seconds after a touch (while it may break) it and its walking surface
/// are gone, and <c>_delayActive</c> seconds later they are back. Every touch starts a disappearance of its own.
/// </summary>
public class BridgeHidden : Behaviour
{
    [Authored] internal bool _canBreak;
    [NotCopied] internal List<GameObject> _child = [];
    [NotCopied] internal Collider? _collider;
    [Authored] internal LayerMask _targetMask;
    [Authored] internal float _delayDestroy = 2f;
    [Authored] internal float _delayActive = 2f;
    [Authored] internal EventList _actionBreak = new();

    public bool IsHidden => _collider != null && !_collider.Enabled;

    protected override void Awake() => _collider = GetComponent<Collider>();

    protected override void Start()
    {
        _child.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) _child.Add(Transform.GetChild(i).GameObject);
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider != null) Touched(collision.Collider);
    }

    private void Touched(Collider other)
    {
        if (Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) Break();
    }

    public void Break()
    {
        if (_canBreak) StartRoutine(Vanish());
    }

    private IEnumerator Vanish()
    {
        yield return new WaitForSeconds(_delayDestroy);
        _actionBreak.Invoke();
        if (_collider != null) _collider.Enabled = false;
        foreach (var child in _child)
        {
            if (child != null) child.SetActive(false);
        }
        yield return new WaitForSeconds(_delayActive);
        foreach (var child in _child)
        {
            if (child != null) child.SetActive(true);
        }
        if (_collider != null) _collider.Enabled = true;
    }
}
