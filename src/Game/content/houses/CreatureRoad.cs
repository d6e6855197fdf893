namespace Coinpaw;

/// <summary>
/// The street in front of the houses: every few seconds a creature from the data manager's pick walks from one end
/// to the other, and goes back to its pool at the far end unless someone bought it on the way.
/// </summary>
public sealed class CreatureRoad : Behaviour
{
    [Authored] internal Transform? _pointStart;
    [Authored] internal Transform? _pointEnd;
    [Authored] internal float _interval = 6f;
    [Authored] internal float _walkSpeed = 1.6f;

    [NotCopied] private readonly List<MonsterController> _walking = [];
    [NotCopied] private float _timer;

    public int Walking => _walking.Count;

    protected override void Start() => _timer = _interval * 0.5f;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer >= _interval)
        {
            _timer = 0f;
            Spawn();
        }
        for (int i = _walking.Count - 1; i >= 0; i--)
        {
            var monster = _walking[i];
            if (monster == null || !monster.GameObject.ActiveInHierarchy || monster.CurrentState != MonsterController.State.Walk)
            {
                _walking.RemoveAt(i);
                continue;
            }
            if (_pointEnd != null && Vector3.DistanceSquared(monster.Transform.Position, _pointEnd.Position) < 0.01f)
            {
                _walking.RemoveAt(i);
                var recycle = monster.GetComponent<RecycleObject>();
                if (recycle != null) recycle.Recycle();
            }
        }
    }

    public void Spawn()
    {
        if (_pointStart == null || _pointEnd == null) return;
        var pet = DataManager.Instance.GetRandomPet();
        if (pet?.Prefabs == null) return;
        var copy = PoolerManager.Instance.Spawn(pet.Prefabs);
        var monster = copy != null ? copy.GetComponent<MonsterController>() : null;
        if (monster == null) return;
        monster.Transform.SetParent(null, true);
        monster.Transform.SetPositionAndRotation(_pointStart.Position, _pointEnd.Rotation);
        monster.Init(pet);
        monster._walkSpeed = _walkSpeed;
        monster.SetDestination(_pointEnd);
        monster.ChangeState(MonsterController.State.Walk);
        _walking.Add(monster);
    }
}
