using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Drives the earnings test: spawns the first Normal creature of every rank from the data manager onto the pads,
/// earning; after <see cref="EarnSeconds"/> harvests each for the player and logs what they earned against what
/// their catalogue earnings say, and whether the balance moved by exactly that.
/// </summary>
[ExecutionOrder(100)]
public class CreatureEarnProbe : Behaviour
{
    public float EarnSeconds = 60f;

    /// <summary>Where the creatures stand, one per rank.</summary>
    public List<Transform> Pads = [];

    [NotCopied] private readonly List<MonsterController> _monsters = [];
    [NotCopied] private double _expected;
    [NotCopied] private double _startCoins;
    [NotCopied] private float _elapsed;

    /// <summary>The run has harvested.</summary>
    [field: NotCopied] public bool IsDone { get; private set; }

    /// <summary>The harvest matched the catalogue.</summary>
    [field: NotCopied] public bool IsOk { get; private set; }

    [field: NotCopied] public double Earned { get; private set; }

    public double Expected => _expected;

    public IReadOnlyList<MonsterController> Monsters => _monsters;

    protected override void Start()
    {
        var data = DataManager.Instance;
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("Earn test: no game manager");
            return;
        }
        _startCoins = manager.CurrentCoin;
        int pad = 0;
        foreach (var rank in Enum.GetValues<RankType>())
        {
            if (rank == RankType.None) continue;
            var entry = data.GetListPetRankByQuality(rank, QualityRankType.Normal)?[0];
            var monster = entry is null ? null : data.SpawnMonster(entry);
            if (monster == null)
            {
                Log.Error("Earn test: no " + rank + " creature to spawn");
                continue;
            }
            if (pad < Pads.Count)
            {
                monster.Transform.Position = Pads[pad].Position + new Vector3(0f, 0.06f, 0f);
                monster.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
            }
            pad++;
            monster.ChangeState(MonsterController.State.Exploit);
            _monsters.Add(monster);
            // Normal quality earns its base rate.
            _expected += entry!.EarningPerSecond * EarnSeconds;
            Log.Info("Earn test: " + rank + " " + entry.Name + " earns " + Common.FormatShorten(entry.EarningPerSecond) + "/s");
        }
        Log.Info("Earn test: " + _monsters.Count + " creatures earning for " + Seconds(EarnSeconds) + " s, starting at " + Common.FormatShorten(_startCoins) + " coins");
    }

    protected override void Update()
    {
        if (IsDone || _monsters.Count == 0) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < EarnSeconds - 1e-3f) return;

        var manager = GameManager.Instance;
        if (manager == null) return;
        double before = manager.CurrentCoin;
        double earned = 0d;
        foreach (var monster in _monsters)
        {
            earned += monster.AmountCoinCanEarn;
            monster.CollectExploitedCoins(true, 1f);
        }
        Earned = earned;
        double gained = manager.CurrentCoin - before;
        // Frames are whole steps, so the earning time may be off by a frame at most.
        double tolerance = _expected * 2d * Time.DeltaTime / EarnSeconds + 1e-6;
        IsOk = _monsters.Count == Enum.GetValues<RankType>().Length - 1
            && Math.Abs(earned - _expected) <= tolerance
            && Math.Abs(gained - earned) <= Math.Max(1e-9 * earned, 1e-6);
        IsDone = true;
        Log.Info("Earn test: " + _monsters.Count + " creatures earned " + Exact(earned) + " coins in " + Seconds(_elapsed)
            + " s, expected " + Exact(_expected) + ", balance " + Exact(before) + " -> " + Exact(manager.CurrentCoin) + ": " + (IsOk ? "ok" : "FAILED"));
    }

    protected override void OnApplicationQuit()
    {
        if (!IsDone) Log.Info("Earn test: stopped after " + Seconds(_elapsed) + " s, before the harvest");
    }

    private static string Seconds(float s) => s.ToString("0.00", CultureInfo.InvariantCulture);

    private static string Exact(double d) => d.ToString("0.##", CultureInfo.InvariantCulture);
}
