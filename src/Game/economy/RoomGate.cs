namespace Coinpaw;

/// <summary>
/// The door of a house: the door object shows while the house is locked, its colliders sit on the house's door
/// layer, navigation obstacles keep the bots out of the player's house, and the door triggers offer the door prompt.
/// When the player is let through a bot's door, the door moves onto the player's gate layer for a while.
/// </summary>
public class RoomGate : Behaviour
{
    [Authored] internal GameObject? _objLock;
    [Authored] internal NavMeshObstacle?[] _navmeshObstacle = [];
    [Authored] internal int _playerGateLayer;
    [Authored] internal TriggerGate?[] _triggerSuggetDoor = [];
    [Authored] internal float _delayActiveSugget = 3f;
    [Authored] internal GameObject?[] _colliderDoor = [];
    [NotCopied] internal int _currentLayer;
    [NotCopied] internal bool _isHiddenDoor;
    [NotCopied] internal float _timeActiveSugget;

    /// <summary>The door object shows (the house is locked).</summary>
    public bool IsDoorShown => _objLock != null && _objLock.ActiveSelf;

    public int CurrentLayer => _currentLayer;

    public bool IsHiddenDoor => _isHiddenDoor;

    /// <summary>The obstacles keep the bots out of the player's house only.</summary>
    public void Init(bool isPlayerRoom)
    {
        foreach (var obstacle in _navmeshObstacle)
        {
            if (obstacle != null) obstacle.Enabled = isPlayerRoom;
        }
    }

    /// <summary>Puts the door and its colliders on <paramref name="layer"/> and remembers it.</summary>
    public void InitLayer(int layer)
    {
        _currentLayer = layer;
        SetDoorLayer(layer);
    }

    private void SetDoorLayer(int layer)
    {
        if (_objLock != null) _objLock.Layer = layer;
        foreach (var go in _colliderDoor)
        {
            if (go != null) go.Layer = layer;
        }
    }

    public void SetLock(bool isLock)
    {
        if (_objLock != null) _objLock.SetActive(isLock);
        if (isLock) return;
        _isHiddenDoor = false;
        ResetTriggerDoorSugget();
    }

    /// <summary>The door back on its own layer, its triggers on again.</summary>
    public void ResetTriggerDoorSugget()
    {
        SetDoorLayer(_currentLayer);
        foreach (var trigger in _triggerSuggetDoor)
        {
            if (trigger != null) trigger.GameObject.SetActive(true);
        }
    }

    /// <summary>Lets the player through: the door onto the player's gate layer and its triggers off, for <see cref="_delayActiveSugget"/> seconds.</summary>
    public void StopTriggerDoorSugget()
    {
        SetDoorLayer(_playerGateLayer);
        foreach (var trigger in _triggerSuggetDoor)
        {
            if (trigger != null) trigger.GameObject.SetActive(false);
        }
        _isHiddenDoor = true;
        _timeActiveSugget = _delayActiveSugget;
    }

    public void MissDetectSuggetDoor()
    {
        foreach (var trigger in _triggerSuggetDoor)
        {
            if (trigger != null) trigger.MissDetect();
        }
    }

    protected override void Update()
    {
        if (!_isHiddenDoor) return;
        _timeActiveSugget -= Time.DeltaTime;
        if (_timeActiveSugget > 0f) return;
        _isHiddenDoor = false;
        ResetTriggerDoorSugget();
    }
}
