namespace Coinpaw;

/// <summary>
/// The coin fly: a handful of coins burst out of a reward, scatter, then one after the other fly into the coin
/// counter, each with a chink as it lands. It runs on real time, so it plays over paused popups too.
/// </summary>
public class CollectCurrencyEffectSpawner : Behaviour
{
    public enum CurrencyType
    {
        Gold = 0,
        Trophy = 1,
    }

    public static CollectCurrencyEffectSpawner? Instance;

    public Canvas? targetCanvas;
    public int totalIcons = 15;
    public float spreadRadius = 200f;
    public float scatterDuration = 0.5f;
    public float collectDuration = 0.6f;
    public CurrencyEffectConfig? GoldConfig;

    [NotCopied] private int _completed;
    [NotCopied] private bool _firstArrived;

    /// <summary>Coins of the last effect that have landed.</summary>
    public int Completed => _completed;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && Instance.IsAlive)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Every currency flies the gold coins.</summary>
    public CurrencyEffectConfig? GetConfig(CurrencyType type) => GoldConfig;

    /// <summary>Plays the coin fly; <paramref name="onFirstArrived"/> runs when the first coin lands, <paramref name="onAllComplete"/> when the last does.</summary>
    public void PlayEffect(CurrencyType type, Action? onFirstArrived, Action? onAllComplete)
    {
        var config = GetConfig(type);
        var pool = config?.pool;
        if (config is null || pool is null || totalIcons <= 0) return;
        _completed = 0;
        _firstArrived = false;
        var start = config.spawnOrigin != null ? config.spawnOrigin.ScreenRect.Center : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var end = config.targetIcon != null ? config.targetIcon.ScreenRect.Center : start;
        int total = totalIcons;
        for (int i = 0; i < total; i++)
        {
            var icon = pool.SpawnRecycle();
            if (icon == null) return;
            icon.GameObject.SetActive(true);
            var rt = icon.RectTransform;
            rt.LocalScale = Vector3.One;
            rt.ScreenPosition = end;
            var target = rt.AnchoredPosition;
            rt.ScreenPosition = start;
            var from = rt.AnchoredPosition;
            var p = Rng.InsideUnitCircle;
            var scatter = from + new Vector2(p.X * 2f * spreadRadius, p.Y * spreadRadius);
            Tweens.Kill(rt);
            var seq = Tweens.Sequence();
            seq.Append(rt.AnchorPosTo(scatter, scatterDuration).SetEase(Ease.OutQuad));
            seq.AppendInterval(i * 0.05f);
            seq.Append(rt.AnchorPosTo(target, collectDuration).SetEase(Ease.InQuad));
            seq.Append(rt.ScaleTo(1.1f, 0.1f).SetEase(Ease.OutBack));
            seq.Append(rt.ScaleTo(0.5f, 0.1f).SetEase(Ease.InSine));
            seq.SetUpdate(true).SetTarget(rt).OnComplete(() => Arrived(icon, total, onFirstArrived, onAllComplete));
        }
    }

    private void Arrived(CurrencyIconEffect icon, int total, Action? onFirstArrived, Action? onAllComplete)
    {
        EventPlaySound.Trigger(SoundName.Coin, false);
        if (icon != null) icon.Hide();
        _completed++;
        if (!_firstArrived)
        {
            _firstArrived = true;
            onFirstArrived?.Invoke();
        }
        if (_completed == total) onAllComplete?.Invoke();
    }

    /// <summary>The scene's coin fly, when it has one.</summary>
    public static void Play()
    {
        var spawner = Instance;
        if (spawner != null) spawner.PlayEffect(CurrencyType.Gold, null, null);
    }
}
