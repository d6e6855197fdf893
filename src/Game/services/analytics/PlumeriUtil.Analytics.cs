namespace Coinpaw;

// The analytics events. Each operation builds its event name and parameters from the two name enumerations and
// the game state at the moment of the call, so callers pass only ids and codes; names and the composition of
// every value are what the dashboards are built on. "Prefixed" events carry the run-time scene type in front of
// the name (Radaderlevel_start). Operations that report the checkpoint or the play-time steps need the scene's
// game manager; without one they log an error and send nothing.
public sealed partial class PlumeriUtil
{
    private const string P = "_";

    private static string ParamName(PlumeriParamMKTEnum p) => p.ToString();

    private static AnalyticsParameter Param(PlumeriParamMKTEnum name, string value) => new(ParamName(name), value);

    private static AnalyticsParameter Param(string name, string value) => new(name, value);

    /// <summary>The scene type's name, put straight in front of prefixed event names.</summary>
    private static string ScenePrefix => PrefStatic.SceneType.ToString();

    private static int Level => Pref.Level;

    private static bool TryGame(string operation, out GameManager game)
    {
        var gm = GameManager.Instance;
        if (gm != null)
        {
            game = gm;
            return true;
        }
        Log.Error("GameManager is null in PlumeriUtil." + operation + ": event not sent");
        game = null!;
        return false;
    }

    private static void Send(string eventName, params AnalyticsParameter[] parameters) =>
        Services.Analytics.LogEvent(eventName, parameters);

    private static void Send(PlumeriEventMKTEnum eventName, params AnalyticsParameter[] parameters) =>
        Send(eventName.ToString(), parameters);

    private static void SendPrefixed(PlumeriEventMKTEnum eventName, params AnalyticsParameter[] parameters) =>
        Send(ScenePrefix + eventName, parameters);

    /// <summary>One paid ad impression (the revenue is the only number among the parameters).</summary>
    public void LogEventAdImp(string adUnitId, string platform, string source, string unitName, string currency,
        string placement, string? countryCode, double revenue, string format)
    {
        Send(PlumeriEventMKTEnum.ad_impression,
            Param(PlumeriParamMKTEnum.ad_unit_id, adUnitId),
            Param(PlumeriParamMKTEnum.ad_platform, platform),
            Param(PlumeriParamMKTEnum.ad_source, source),
            Param(PlumeriParamMKTEnum.ad_unit_name, unitName),
            Param(PlumeriParamMKTEnum.currency, currency),
            new AnalyticsParameter(ParamName(PlumeriParamMKTEnum.value), revenue),
            Param(PlumeriParamMKTEnum.placement, placement),
            Param(PlumeriParamMKTEnum.country_code, countryCode ?? string.Empty),
            Param(PlumeriParamMKTEnum.ad_format, format));
    }

    /// <summary>A checkpoint level event (passed or started) with the play counter as <paramref name="index"/>; map, level and coin are not reported.</summary>
    public void LogEventLevel(PlumeriEventMKTEnum eventName, SceneIngameName map, int level, int index, int coin)
    {
        if (!TryGame(nameof(LogEventLevel), out var game)) return;
        string cp = game.CurrentCheckPoint.ToString();
        string lv = Level.ToString();
        string checkpoint = ParamName(PlumeriParamMKTEnum.checkpoint);
        Send(eventName,
            Param(checkpoint, checkpoint + P + cp),
            Param(checkpoint + "_level", checkpoint + P + cp + "_lv_" + lv),
            Param(PlumeriParamMKTEnum.checkpoint_countplay, ParamName(PlumeriParamMKTEnum.checkpoint_countplay) + P + cp + "_lv_" + lv + P + index));
    }

    /// <summary>A play-time level event, prefixed, with the step count as <paramref name="n"/>.</summary>
    public void LogEventLevel(PlumeriEventMKTEnum eventName, int n)
    {
        string checkpoint = ParamName(PlumeriParamMKTEnum.checkpoint);
        SendPrefixed(eventName, Param(checkpoint, checkpoint + P + n));
    }

    /// <summary>The player's death, with the play counter as <paramref name="index"/>.</summary>
    public void LogEventLevelFailse(PlumeriEventMKTEnum eventName, SceneIngameName map, string killBy, int level, int index, int coin)
    {
        if (!TryGame(nameof(LogEventLevelFailse), out var game)) return;
        string cp = game.CurrentCheckPoint.ToString();
        string lv = Level.ToString();
        string checkpoint = ParamName(PlumeriParamMKTEnum.checkpoint);
        string lvl = ParamName(PlumeriParamMKTEnum.level);
        string killByName = ParamName(PlumeriParamMKTEnum.kill_by);
        Send(eventName,
            Param(checkpoint, checkpoint + P + cp),
            Param(lvl, lvl + P + lv),
            Param(checkpoint + "_level", checkpoint + P + cp + "_lv_" + lv),
            Param(PlumeriParamMKTEnum.checkpoint_countplay, ParamName(PlumeriParamMKTEnum.checkpoint_countplay) + P + cp + P + lv + P + index),
            Param(killByName, checkpoint + P + cp + "_lv_" + lv + P + killBy),
            Param(killByName + "_level", lvl + P + lv + P + killBy),
            Param(killByName + "_checkpoint", checkpoint + P + cp + P + killBy));
    }

    /// <summary>An enemy killed by the player's weapons.</summary>
    public void LogEventEnemyDead(string enemy)
    {
        if (!TryGame(nameof(LogEventEnemyDead), out var game)) return;
        Send(PlumeriEventMKTEnum.fight_enemy,
            Param(PlumeriParamMKTEnum.enemy_kill, ParamName(PlumeriParamMKTEnum.enemy_kill) + P + enemy),
            Param(PlumeriParamMKTEnum.enemy_kill_detail, ParamName(PlumeriParamMKTEnum.enemy_kill_detail) + P + game.CurrentCheckPoint + P + Level + P + enemy));
    }

    /// <summary>The player reached <paramref name="newLevel"/>.</summary>
    public void LogEventLevelPlayer(int newLevel)
    {
        if (!TryGame(nameof(LogEventLevelPlayer), out var game)) return;
        Send(PlumeriEventMKTEnum.level_player,
            Param(PlumeriParamMKTEnum.level, ParamName(PlumeriParamMKTEnum.level) + P + newLevel),
            Param(PlumeriParamMKTEnum.level_detail, ParamName(PlumeriParamMKTEnum.level_detail) + P + game.CurrentCheckPoint + P + newLevel));
    }

    /// <summary>A weapon bought; one parameter named by <paramref name="name"/> (level is not reported).</summary>
    public void LogEventBuyWeapon(PlumeriEventMKTEnum eventName, PlumeriParamMKTEnum name, int id, int level)
    {
        if (!TryGame(nameof(LogEventBuyWeapon), out var game)) return;
        SendPrefixed(eventName, Param(name, ParamName(name) + P + game.CurrentCheckPoint + P + Level + P + id));
    }

    /// <summary>A restart, with the highest checkpoint reached as <paramref name="n"/>.</summary>
    public void LogEventRestartPlay(int n) =>
        Send(PlumeriEventMKTEnum.restart_level, Param(PlumeriParamMKTEnum.level, ParamName(PlumeriParamMKTEnum.level) + P + n));

    /// <summary>A creature action button pressed.</summary>
    public void LogEventClick(ClickMonsterType clickType, int id)
    {
        if (!TryGame(nameof(LogEventClick), out var game)) return;
        string value = ParamName(PlumeriParamMKTEnum.click_monster) + P + game.IndexLog + P + clickType;
        SendPrefixed(PlumeriEventMKTEnum.click_interact,
            Param(PlumeriParamMKTEnum.click_monster, value),
            Param(ParamName(PlumeriParamMKTEnum.click_monster) + "_id", value + P + id));
    }

    /// <summary>The player came to own creature <paramref name="id"/>.</summary>
    public void LogEventPetOwner(int id)
    {
        if (!TryGame(nameof(LogEventPetOwner), out var game)) return;
        string owner = ParamName(PlumeriParamMKTEnum.pet_owner);
        SendPrefixed(PlumeriEventMKTEnum.pet_owner,
            Param(owner, owner + P + id),
            Param(owner + "_index", owner + "_index_" + game.IndexLog + "_id_" + id));
    }

    /// <summary>A creature action completed.</summary>
    public void LogEventFinishTask(ClickMonsterType clickType, int id)
    {
        if (!TryGame(nameof(LogEventFinishTask), out var game)) return;
        string name = ParamName(PlumeriParamMKTEnum.finish_interact);
        string value = name + P + game.IndexLog + P + clickType;
        SendPrefixed(PlumeriEventMKTEnum.finish_interact, Param(name, value), Param(name + "_id", value + P + id));
    }

    /// <summary>A creature action failed; a full house sends only the full-slot parameter.</summary>
    public void LogEventFailTask(ClickMonsterType clickType, int id, bool isFullSlot)
    {
        if (!TryGame(nameof(LogEventFailTask), out var game)) return;
        if (isFullSlot)
        {
            string full = ParamName(PlumeriParamMKTEnum.fail_interact_full_slot);
            SendPrefixed(PlumeriEventMKTEnum.fail_interact, Param(full, full + P + game.IndexLog + P + clickType));
            return;
        }
        string name = ParamName(PlumeriParamMKTEnum.fail_interact);
        string value = name + P + game.IndexLog + P + clickType;
        SendPrefixed(PlumeriEventMKTEnum.fail_interact, Param(name, value), Param(name + "_id", value + P + id));
    }

    /// <summary>An item of the shop claimed with coins.</summary>
    public void LogEventBuyItemCoin(int id)
    {
        if (!TryGame(nameof(LogEventBuyItemCoin), out var game)) return;
        string name = ParamName(PlumeriParamMKTEnum.buy_item_coin);
        SendPrefixed(PlumeriEventMKTEnum.buy_item, Param(name, name + P + game.IndexLog + P + Level + P + id));
    }

    /// <summary>A skin offered on the map taken with coins.</summary>
    public void LogEventBuyItemCoinMap(int id)
    {
        if (!TryGame(nameof(LogEventBuyItemCoinMap), out var game)) return;
        string name = ParamName(PlumeriParamMKTEnum.buy_item_coin_map);
        SendPrefixed(PlumeriEventMKTEnum.buy_item, Param(name, name + P + game.IndexLog + P + Level + P + id));
    }

    /// <summary>The player entered coin zone <paramref name="index"/> of map <paramref name="mapId"/>.</summary>
    public void LogEventInZoneCoin(int mapId, int index)
    {
        string name = ParamName(PlumeriParamMKTEnum.in_zone_coin);
        Send(PlumeriEventMKTEnum.zone_coin, Param(name, name + P + mapId + P + index));
    }

    /// <summary>An interaction on a map (nothing sends it yet).</summary>
    public void LogEventInteract(InteractType interactType, int mapId, int index) =>
        SendPrefixed(PlumeriEventMKTEnum.interact, Param(PlumeriParamMKTEnum.interact, interactType + P + mapId + P + index));

    /// <summary>The house was upgraded to <paramref name="houseLevel"/>.</summary>
    public void LogEventUpgradeBase(int houseLevel)
    {
        if (!TryGame(nameof(LogEventUpgradeBase), out var game)) return;
        string name = ParamName(PlumeriParamMKTEnum.upgrade_base);
        SendPrefixed(PlumeriEventMKTEnum.upgrade_base,
            Param(name, name + "_level_" + houseLevel),
            Param(PlumeriParamMKTEnum.upgrade_base_index, name + "_index_" + game.IndexLog + "_level_" + houseLevel));
    }

    /// <summary>A rating given, with the play counter.</summary>
    public void LogRateApp(int rate, int playCounter) =>
        Send(PlumeriEventMKTEnum.rate_app, Param(PlumeriParamMKTEnum.rate, ParamName(PlumeriParamMKTEnum.rate) + P + rate + P + playCounter));

    /// <summary>An ad action, sent twice: plainly, then with the scene prefix.</summary>
    public void LogEventAdAction(PlumeriEventMKTEnum eventName, string? placement)
    {
        var parameter = Param(PlumeriParamMKTEnum.placement, placement ?? string.Empty);
        Send(eventName, parameter);
        SendPrefixed(eventName, parameter);
    }

    /// <summary>A tutorial step finished; the steps are named by the tutorial members of <see cref="PlumeriParamMKTEnum"/>.</summary>
    public void LogEventFinishTutorial(string step)
    {
        if (!TryGame(nameof(LogEventFinishTutorial), out var game)) return;
        string name = PlumeriEventMKTEnum.finish_tutorial.ToString();
        SendPrefixed(PlumeriEventMKTEnum.finish_tutorial, Param(name, step), Param(name + "_index", step + P + game.IndexLog));
    }

    public void LogEventFinishTutorial(PlumeriParamMKTEnum step) => LogEventFinishTutorial(step.ToString());

    /// <summary>The no-network board sent the player to the Wi-Fi settings.</summary>
    public void LogEventOpenSettingWifi(string placement) =>
        Send(PlumeriEventMKTEnum.open_wifi_settings, Param(PlumeriEventMKTEnum.open_wifi_settings.ToString(), "placement_" + placement));

    /// <summary>The auto-fight button was switched.</summary>
    public void LogEventClickAutoFight(bool isAutoFight)
    {
        if (!TryGame(nameof(LogEventClickAutoFight), out var game)) return;
        string state = isAutoFight ? "true" : "false";
        string name = ParamName(PlumeriParamMKTEnum.auto_fight);
        SendPrefixed(PlumeriEventMKTEnum.click_auto_fight,
            Param(name, name + P + state),
            Param(PlumeriParamMKTEnum.auto_fight_level, game.IndexLog + P + Level + P + state));
    }

    /// <summary>A melee weapon hit a target.</summary>
    public void LogEventAttack()
    {
        if (!TryGame(nameof(LogEventAttack), out var game)) return;
        string name = ParamName(PlumeriParamMKTEnum.fight_enemy);
        SendPrefixed(PlumeriEventMKTEnum.fight_enemy,
            Param(name, name),
            Param(PlumeriParamMKTEnum.fight_enemy_level, ParamName(PlumeriParamMKTEnum.fight_enemy_level) + P + game.IndexLog));
    }

    /// <summary>A Radader rank area entered.</summary>
    public void LogEventArea(RankType rank)
    {
        string name = ParamName(PlumeriParamMKTEnum.area);
        Send(PlumeriEventMKTEnum.area, Param(name, name + P + rank));
    }
}
