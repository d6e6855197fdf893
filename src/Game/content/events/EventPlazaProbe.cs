namespace Coinpaw;

/// <summary>
/// Watches the event plaza for scripted runs: publishes the running event, the banner's text, the sky being shown,
/// the effects out, the drop weights of the event qualities, the egg shops bound, the door's offer and whether the
/// room is open, and logs each event start and end with the sky it brought.
/// </summary>
public class EventPlazaProbe : Behaviour, IEventListener<EventChange>
{
    [Authored] internal UIEvent? _banner;
    [Authored] internal EnvironmentManager? _environment;
    [Authored] internal RoomDoorTrigger? _door;
    [Authored] internal UIRoomUnlockPopup? _popup;
    [Authored] internal List<EggShop?> _shops = [];

    protected override void Awake()
    {
        ScriptValues.Publish("event", () => PrefStatic.CurrentEvent.ToString());
        ScriptValues.Publish("banner", () => BannerText);
        ScriptValues.Publish("bannerShown", () => _banner != null && _banner.GameObject.ActiveInHierarchy);
        ScriptValues.Publish("sky", () => _environment != null && _environment.CurrentSkyboxTexture is { } sky ? sky.Name : "none");
        ScriptValues.Publish("skyBlend", () => RenderSettings.Skybox is { } m ? m.Transition : 0f);
        ScriptValues.Publish("effects", () => _environment != null && _environment.CurrentEffects is { } fx ? fx.Name : "none");
        ScriptValues.Publish("lavaRate", () => (double)Common.DropRateByQualityRank(QualityRankType.Lava));
        ScriptValues.Publish("ufoRate", () => (double)Common.DropRateByQualityRank(QualityRankType.UFO));
        ScriptValues.Publish("eggShops", () => _shops.Count(s => s != null && s.GachaData is not null));
        ScriptValues.Publish("doorOffer", () => _popup != null && _popup.IsShown);
        ScriptValues.Publish("doorOpen", () => _door != null && _door.IsUnlocked);
        ScriptValues.Publish("doorAds", () => _popup != null ? _popup.AdsWatched : 0);
        ScriptValues.Publish("playerZ", () => GameManager.Instance != null && GameManager.Instance.Player is { } p ? (double)p.Transform.Position.Z : 0d);
        ScriptValues.Publish("playerX", () => GameManager.Instance != null && GameManager.Instance.Player is { } p ? (double)p.Transform.Position.X : 0d);
        ScriptValues.Publish("coins", () => GameManager.Instance != null ? GameManager.Instance.CurrentCoin : 0d);
    }

    private string BannerText => _banner != null && _banner._txtTime != null ? _banner._txtTime.Value.Replace('\n', ' ') : "";

    protected override void OnEnable() => EventBus.Register(this);

    protected override void OnDisable() => EventBus.Unregister(this);

    public void OnKxEvent(EventChange e)
    {
        string sky = _environment != null && _environment.CurrentSkyboxTexture is { } t ? t.Name : "none";
        Log.Info("Event plaza: " + e.PetEvent + " at " + Time.TimeSinceLevelLoad.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s, sky " + sky);
    }
}
