/*
 * Holds the demo's coin count, level and toast time and writes them into interface parts assigned
 * from outside. Start makes the coin sound, hooks up the button and fills the texts; Collect
 * changes the numbers, and Update eases the bar and fades the toast. Parts left null are skipped.
 */
using System.Globalization;

namespace Coinpaw.Desktop.Demo;

/// <summary>The demo's interface: a coin counter, a level bar that fills, a radial timer, and a toast that the button brings up.</summary>
public sealed class DemoHud : Behaviour
{
    public Text? CoinText;
    public Image? LevelFill;
    public Text? LevelText;
    public Image? Timer;
    public Text? Toast;
    public CanvasGroup? ToastGroup;
    public Button? CollectButton;
    public AudioSource? Sfx;
    public ParticleEmitter? Sparkles;
    public RectTransform? Star;

    private long _coins = 12450;
    private float _toastLeft;
    private AudioClip? _coinClip;
    private float _level = 0.35f;

    protected override void Start()
    {
        _coinClip = SoundSynth.Render(SoundRecipes.Coin());
        CollectButton?.OnClick.AddListener(Collect);
        Refresh();
        ShowToast("<c=FFD700>Welcome</c> to Coinpaw Hollow!");
    }

    private void Collect()
    {
        _coins += 250;
        _level += 0.08f;
        // Carries the surplus over: eight collects bring 0.35 to 0.99, and the ninth makes 1.07,
        // which becomes 0.07.
        if (_level >= 1f) _level -= 1f;
        Sfx?.PlayOneShot(_coinClip);
        Sparkles?.Emit(24);
        ShowToast("Collected <c=FFD700>$250</c> from your <c=rainbow>Rainbow</c> pets!");
        Refresh();
    }

    private void ShowToast(string message)
    {
        if (Toast is null) return;
        Toast.Value = message;
        _toastLeft = 3f;
    }

    private void Refresh()
    {
        if (CoinText is not null) CoinText.Value = "<c=FFE066>" + _coins.ToString("N0", CultureInfo.InvariantCulture) + "</c>";
        if (LevelText is not null) LevelText.Value = "Level 3  <c=FFFFFF>" + (int)(_level * 100) + "%</c>";
    }

    protected override void Update()
    {
        // Moves at most half a bar a second, so a gain of 0.08 takes 0.16 s; after a wrap the bar
        // runs backwards.
        if (LevelFill is not null) LevelFill.FillAmount = Mathf.MoveTowards(LevelFill.FillAmount, _level, Time.DeltaTime * 0.5f);
        if (Timer is not null) Timer.FillAmount = 1f - Time.Phase(6f) / 6f;
        if (Star is not null) Star.LocalRotation = Quat.Euler(0f, 0f, -Time.Phase(9f) * 40f);
        if (ToastGroup is not null)
        {
            _toastLeft -= Time.UnscaledDeltaTime;
            // Stays opaque until half a second is left, then fades to 0.
            ToastGroup.Alpha = Mathf.Clamp01(_toastLeft * 2f);
        }
        if (Input.GetKeyDown(KeyCode.Space)) CollectButton?.Click();
    }
}
