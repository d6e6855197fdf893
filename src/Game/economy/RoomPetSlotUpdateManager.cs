namespace Coinpaw;

/// <summary>
/// Refreshes the coins labels of every slot holding a creature, once a second, from one list. It puts itself in
/// the scene the first time a slot registers.
/// </summary>
public class RoomPetSlotUpdateManager : Behaviour
{
    public const string ObjectName = "RoomPetSlotUpdateManager";

    /// <summary>Seconds between two refreshes.</summary>
    public const float Period = 1f;

    public static RoomPetSlotUpdateManager? Instance;

    private static bool _applicationQuitting;

    [NotCopied] private readonly List<RoomPetSlot> _slotsWithMonster = new(64);
    [NotCopied] private float _timer;

    /// <summary>Slots being refreshed.</summary>
    public int Count => _slotsWithMonster.Count;

    public float Timer => _timer;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        _applicationQuitting = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationQuit() => _applicationQuitting = true;

    /// <summary>Adds a slot (once); ignored once the application is quitting.</summary>
    public static void Register(RoomPetSlot? slot)
    {
        if (slot == null || _applicationQuitting || Engine.IsQuitting) return;
        if (Instance == null) Instance = new GameObject(ObjectName).AddComponent<RoomPetSlotUpdateManager>();
        if (!Instance._slotsWithMonster.Contains(slot)) Instance._slotsWithMonster.Add(slot);
    }

    public static void Unregister(RoomPetSlot? slot)
    {
        if (slot == null || Instance == null) return;
        Instance._slotsWithMonster.Remove(slot);
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < Period) return;
        _timer -= Period;
        for (int i = _slotsWithMonster.Count - 1; i >= 0; i--)
        {
            if (i >= _slotsWithMonster.Count) continue;
            var slot = _slotsWithMonster[i];
            if (slot == null || !slot.GameObject.ActiveInHierarchy)
            {
                _slotsWithMonster.RemoveAt(i);
                continue;
            }
            slot.RefreshEarningsOncePerSecond();
        }
    }
}
