/*
 * Keeps the timed creatures in one list, which they join through Register when enabled and leave
 * through Unregister when disabled, and each frame Update calls Tick on those still active in the
 * hierarchy.
 */
namespace Coinpaw;

/// <summary>Ticks every timed creature of the scene from one list, once per frame.</summary>
public class DWMonsterUpdateManager : Singleton<DWMonsterUpdateManager>
{
    [NotCopied] private readonly List<DWMonsterController> _activeMonsters = new(128);

    private static bool _applicationQuitting;
    private static DWMonsterUpdateManager? _current;

    /// <summary>Timed creatures being ticked.</summary>
    public int Count => _activeMonsters.Count;

    protected override void Awake()
    {
        base.Awake();
        if (_current == null) _current = this;
        // The flag is static and outlives the instance, so a new manager clears it or Register
        // would keep ignoring creatures.
        _applicationQuitting = false;
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    protected override void OnApplicationQuit() => _applicationQuitting = true;

    /// <summary>Adds a timed creature (once); ignored once the application is quitting.</summary>
    public static void Register(DWMonsterController? monster)
    {
        if (monster == null || _applicationQuitting || Engine.IsQuitting) return;
        if (_current == null) _current = Instance;
        var manager = _current;
        if (!manager._activeMonsters.Contains(monster)) manager._activeMonsters.Add(monster);
    }

    public static void Unregister(DWMonsterController? monster)
    {
        // Checks _current instead of asking for Instance, so a creature disabled after the manager
        // is gone just returns.
        if (monster == null || _current == null) return;
        _current._activeMonsters.Remove(monster);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Runs backwards because Tick can deactivate an expired creature, whose OnDisable removes
        // it from this list mid-loop; only already visited entries shift.
        for (int i = _activeMonsters.Count - 1; i >= 0; i--)
        {
            // One Tick may remove several entries: if five become two at i = 4, indexes 3 and 2
            // are skipped.
            if (i >= _activeMonsters.Count) continue;
            var monster = _activeMonsters[i];
            if (monster == null || !monster.GameObject.ActiveInHierarchy)
            {
                _activeMonsters.RemoveAt(i);
                continue;
            }
            monster.Tick(dt);
        }
    }
}
