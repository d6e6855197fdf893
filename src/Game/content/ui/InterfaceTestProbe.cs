using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Drives the interface test scene. It puts the two creatures on their stands and offers the first one through
/// the world button, as the proximity prompt would; it stands in for the player's house, buying what the world
/// button asks for and moving the creature to the pen; once the first is bought it offers the second; a few
/// seconds in it opens the sample popups one after the other. It publishes the coins, the purchases, the popup
/// shown and waiting, the HUD and pause state, the world button and the toast for scripts to check.
/// </summary>
public class InterfaceTestProbe : Behaviour, IEventListener<EventBuyMonster>
{
    /// <summary>Seconds into the scene at which the two sample popups are asked for.</summary>
    public float PopupsAt = 4f;

    [Authored] internal DataManager? _data;
    [Authored] internal GameHud.Built? _hud;
    [Authored] internal List<Transform> _stands = [];
    [Authored] internal Transform? _pen;
    [Authored] internal UIPopup? _gift;
    [Authored] internal UIPopup? _second;

    [NotCopied] private readonly List<MonsterController> _forSale = [];
    [NotCopied] private int _bought;
    [NotCopied] private bool _popupsAsked;
    [NotCopied] private bool _reportPin = true;
    [NotCopied] private Vector2 _pinBefore;

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    protected override void Start()
    {
        Publish();
        if (_data == null) return;
        int[] ids = [InterfaceTestScene.CheapPetId, InterfaceTestScene.DearPetId];
        for (int i = 0; i < ids.Length && i < _stands.Count; i++)
        {
            var monster = _data.SpawnMonster(_data.GetPetData(ids[i]));
            if (monster == null) continue;
            monster.Transform.Position = _stands[i].Position;
            monster.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
            _forSale.Add(monster);
        }
        OfferNext();
        // A sample of the level report the player's level would send.
        EventLevelProgress.Trigger(1, 20, 35, 100);
    }

    private void Publish()
    {
        ScriptValues.Publish("coins", static () => GameManager.Instance is { } m ? m.CurrentCoin : -1d);
        ScriptValues.Publish("bought", () => _bought);
        ScriptValues.Publish("popup", static () => GuiManager.Current is { CurrentPopup: { } p } ? p.Name : "none");
        ScriptValues.Publish("queue", static () => GuiManager.Current is { } g ? g.QueueCount : -1);
        ScriptValues.Publish("paused", static () => PrefStatic.IsPauseUI);
        ScriptValues.Publish("board", () => _hud != null && _hud.Hud.GameObject.ActiveSelf);
        ScriptValues.Publish("worldButton", () => _hud != null && _hud.WorldButton.IsShown);
        ScriptValues.Publish("toast", () => _hud != null && _hud.Toast.IsShowing ? _hud.Toast.Message : "");
    }

    /// <summary>Offers the next creature still for sale, or nothing.</summary>
    private void OfferNext()
    {
        var next = _bought < _forSale.Count ? _forSale[_bought] : null;
        EventShowClickMonster.Trigger(next, next != null ? ClickMonsterType.Buy : ClickMonsterType.None);
    }

    /// <summary>The player's house takes a purchase: paid for, the creature moves to the pen and the button hides.</summary>
    public void OnKxEvent(EventBuyMonster e)
    {
        var monster = e.Monster;
        if (monster == null || !monster.BuyMonster()) return;
        if (_pen != null) monster.Transform.Position = _pen.Position + new Vector3(0.6f * _bought, 0.06f, 0f);
        _bought++;
        Log.Info("Interface test: bought " + monster.Name + ", coins " + Coins());
        e.CallBack?.Invoke();
        if (_hud != null) _pinBefore = ((RectTransform)_hud.WorldButton._worldToUI!.Transform).AnchoredPosition;
        _reportPin = true;
        OfferNext();
    }

    private static string Coins() => GameManager.Instance is { } m ? m.CurrentCoin.ToString("R", CultureInfo.InvariantCulture) : "none";

    protected override void Update()
    {
        if (_reportPin && _hud != null && _hud.WorldButton.IsShown && ((RectTransform)_hud.WorldButton._worldToUI!.Transform).AnchoredPosition != _pinBefore)
        {
            // Where the offer's button is in the window (pixels from the top left, as input scripts give them).
            _reportPin = false;
            var rect = ((RectTransform)_hud.WorldButton._worldToUI!.Transform).ScreenRect;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Interface test: world button at {0:0} {1:0}", rect.Center.X, Screen.Height - rect.Center.Y));
        }
        if (_popupsAsked || Time.TimeSinceLevelLoad < PopupsAt) return;
        _popupsAsked = true;
        if (_gift != null) _gift.Open();
        if (_second != null) _second.Open();
        Log.Info("Interface test: popups asked for");
    }
}
