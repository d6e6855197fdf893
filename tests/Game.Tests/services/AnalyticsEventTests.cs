/*
 * Checks the exact text of analytics events, from name prefix to parameter order, by sending them
 * through Plumeri and reading what the recording service kept. PlayingScene sets up the game
 * values, Send turns a short operation name into one logging call, and the theory compares the
 * result with one expected line. A last test covers the state without a GameManager. The operation
 * strings in the theory data must match the cases in Send.
 */
namespace Coinpaw.Tests.ServiceKits;

public sealed class AnalyticsEventTests : ServiceTest
{
    /// <summary>A scene whose save slot stands at checkpoint 4 after 3 play steps, with the player at level 2.</summary>
    private static void PlayingScene(SceneType sceneType)
    {
        // Play step 3, checkpoint 4 and level 2 are all different, so an expected string shows
        // which value went where: checkpoint_4_lv_2 cannot pass with the play step in place of the
        // checkpoint.
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.IndexLog = 3;
        game.CurrentCheckPoint = 4;
        Pref.Level = 2;
        PrefStatic.SceneType = sceneType;
    }

    private static void Send(string operation)
    {
        // The literal arguments are chosen apart from the scene's 2, 3 and 4 where they could be
        // confused, mostly 7 for an id and 9 for a count.
        var p = Plumeri;
        switch (operation)
        {
            case "click": p.LogEventClick(ClickMonsterType.Buy, 7); break;
            case "ad-action": p.LogEventAdAction(PlumeriEventMKTEnum.show_rewarded_ads, "lock_door_button"); break;
            // Level events for the whole checkpoint take the scene name and counters and are sent
            // without a prefix.
            case "failed": p.LogEventLevelFailse(PlumeriEventMKTEnum.level_failed, SceneIngameName.Steal, "Boss", 0, 9, 0); break;
            case "auto-fight": p.LogEventClickAutoFight(false); break;
            case "checkpoint": p.LogEventLevel(PlumeriEventMKTEnum.level_passed, SceneIngameName.Steal, 0, 9, 0); break;
            // This shorter overload reports a play step, so it takes the 3 from its argument and
            // carries the scene prefix, unlike the checkpoint form above.
            case "play-step": p.LogEventLevel(PlumeriEventMKTEnum.level_start, 3); break;
            case "enemy": p.LogEventEnemyDead("Slime"); break;
            case "level-up": p.LogEventLevelPlayer(5); break;
            // Only the 7 reaches the expected event; the 9 appears nowhere in it.
            case "weapon": p.LogEventBuyWeapon(PlumeriEventMKTEnum.buy_weapon, PlumeriParamMKTEnum.buy_weapon_coin, 7, 9); break;
            case "restart": p.LogEventRestartPlay(6); break;
            case "pet-owner": p.LogEventPetOwner(7); break;
            case "finish": p.LogEventFinishTask(ClickMonsterType.Steal, 7); break;
            // The last flag picks the parameters: true sends the full-slot one alone, without the
            // id, and false sends the type and the type with the id.
            case "fail-full": p.LogEventFailTask(ClickMonsterType.Buy, 7, true); break;
            case "fail": p.LogEventFailTask(ClickMonsterType.Hold, 7, false); break;
            case "item": p.LogEventBuyItemCoin(7); break;
            case "item-map": p.LogEventBuyItemCoinMap(7); break;
            case "zone": p.LogEventInZoneCoin(2, 1); break;
            case "interact": p.LogEventInteract(InteractType.attack, 2, 1); break;
            case "upgrade": p.LogEventUpgradeBase(3); break;
            case "rate": p.LogRateApp(5, 9); break;
            case "tutorial": p.LogEventFinishTutorial(PlumeriParamMKTEnum.tutorial_buy_monster); break;
            case "wifi": p.LogEventOpenSettingWifi("unlock_mode_scene"); break;
            case "attack": p.LogEventAttack(); break;
            case "area": p.LogEventArea(RankType.Epic); break;
            // A misspelt operation in the theory data fails loudly here instead of comparing
            // against an empty event list.
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// Each case gives the operation, the scene type whose name forms the prefix, and the full
    /// text. For "click" in Steal, click_monster_3_Buy_7 is play step 3, type Buy and id 7. Events
    /// without a prefix stay the same in any scene, and "ad-action" sends both forms, joined by a
    /// bar.
    /// </summary>
    [Theory]
    [InlineData("click", SceneType.Steal, "Stealclick_interact{click_monster=click_monster_3_Buy, click_monster_id=click_monster_3_Buy_7}")]
    [InlineData("ad-action", SceneType.Radader, "show_rewarded_ads{placement=lock_door_button} | Radadershow_rewarded_ads{placement=lock_door_button}")]
    [InlineData("failed", SceneType.Steal, "level_failed{checkpoint=checkpoint_4, level=level_2, checkpoint_level=checkpoint_4_lv_2, checkpoint_countplay=checkpoint_countplay_4_2_9, kill_by=checkpoint_4_lv_2_Boss, kill_by_level=level_2_Boss, kill_by_checkpoint=checkpoint_4_Boss}")]
    [InlineData("auto-fight", SceneType.Steal, "Stealclick_auto_fight{auto_fight=auto_fight_false, auto_fight_level=3_2_false}")]
    [InlineData("checkpoint", SceneType.Radader, "level_passed{checkpoint=checkpoint_4, checkpoint_level=checkpoint_4_lv_2, checkpoint_countplay=checkpoint_countplay_4_lv_2_9}")]
    [InlineData("play-step", SceneType.Radader, "Radaderlevel_start{checkpoint=checkpoint_3}")]
    [InlineData("enemy", SceneType.Steal, "fight_enemy{enemy_kill=enemy_kill_Slime, enemy_kill_detail=enemy_kill_detail_4_2_Slime}")]
    [InlineData("level-up", SceneType.Steal, "level_player{level=level_5, level_detail=level_detail_4_5}")]
    [InlineData("weapon", SceneType.DovIzuvId, "DovIzuvIdbuy_weapon{buy_weapon_coin=buy_weapon_coin_4_2_7}")]
    [InlineData("restart", SceneType.Steal, "restart_level{level=level_6}")]
    [InlineData("pet-owner", SceneType.Steal, "Stealpet_owner{pet_owner=pet_owner_7, pet_owner_index=pet_owner_index_3_id_7}")]
    [InlineData("finish", SceneType.Steal, "Stealfinish_interact{finish_interact=finish_interact_3_Steal, finish_interact_id=finish_interact_3_Steal_7}")]
    [InlineData("fail-full", SceneType.Steal, "Stealfail_interact{fail_interact_full_slot=fail_interact_full_slot_3_Buy}")]
    [InlineData("fail", SceneType.Steal, "Stealfail_interact{fail_interact=fail_interact_3_Hold, fail_interact_id=fail_interact_3_Hold_7}")]
    [InlineData("item", SceneType.Steal, "Stealbuy_item{buy_item_coin=buy_item_coin_3_2_7}")]
    [InlineData("item-map", SceneType.Steal, "Stealbuy_item{buy_item_coin_map=buy_item_coin_map_3_2_7}")]
    [InlineData("zone", SceneType.Steal, "zone_coin{in_zone_coin=in_zone_coin_2_1}")]
    [InlineData("interact", SceneType.Steal, "Stealinteract{interact=attack_2_1}")]
    [InlineData("upgrade", SceneType.Steal, "Stealupgrade_base{upgrade_base=upgrade_base_level_3, upgrade_base_index=upgrade_base_index_3_level_3}")]
    [InlineData("rate", SceneType.Steal, "rate_app{rate=rate_5_9}")]
    [InlineData("tutorial", SceneType.Steal, "Stealfinish_tutorial{finish_tutorial=tutorial_buy_monster, finish_tutorial_index=tutorial_buy_monster_3}")]
    [InlineData("wifi", SceneType.Steal, "open_wifi_settings{open_wifi_settings=placement_unlock_mode_scene}")]
    [InlineData("attack", SceneType.Radader, "Radaderfight_enemy{fight_enemy=fight_enemy, fight_enemy_level=fight_enemy_level_3}")]
    [InlineData("area", SceneType.Radader, "area{area=area_Epic}")]
    public void Each_event_carries_its_name_prefix_and_parameters(string operation, SceneType sceneType, string expected)
    {
        PlayingScene(sceneType);
        // Events logged before this point, such as the login, would otherwise become part of the
        // compared text.
        Analytics.Events.Clear();
        Send(operation);
        // Joining the whole list makes an extra or missing event fail the case, not just a wrong
        // one.
        Assert.Equal(expected, string.Join(" | ", Analytics.Events));
    }

    /// <summary>
    /// The click event reads the play step from the manager, so without one it is dropped with an
    /// error line. The rating event uses only its arguments and still goes out.
    /// </summary>
    [Fact]
    public void Without_a_game_manager_events_that_need_it_are_not_sent()
    {
        PrefStatic.SceneType = SceneType.Steal;
        using var log = new LogCapture();
        Send("click");
        Send("rate");
        // The login event comes from the setup and not from the calls above, so it is filtered
        // out.
        Assert.Equal(["rate_app{rate=rate_5_9}"], Analytics.Events.Where(e => e != "login{}"));
        Assert.True(log.Contains(LogLevel.Error, "GameManager is null in PlumeriUtil.LogEventClick"));
    }
}
