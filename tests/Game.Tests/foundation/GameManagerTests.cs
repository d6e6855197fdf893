/*
 * Loads a three-checkpoint level and checks the game manager's saved state, coin balance,
 * checkpoint progress, play-time steps and scene changes. Tests write saved values with
 * SettingsStore before Load, since the manager reads them while the scene wakes and starts, then
 * act on the returned manager. Two checkpoint numbers matter throughout: CurrentCheckPoint is
 * where the player is, and _currentCheckPointIndex is the best reached, which decides whether a
 * bonus is paid. Listeners registered before Load also hear the startup events; those registered
 * after it hear just the test's own.
 */
namespace Coinpaw.Tests;

public sealed class GameManagerTests : GameTest
{
    private sealed class Recorder<T> : IEventListener<T> where T : struct
    {
        public readonly List<T> Heard = [];
        public void OnKxEvent(T e) => Heard.Add(e);
    }

    /// <summary>
    /// The recorder is handed to the bus at once, so the place of this call in a test decides which
    /// events are counted.
    /// </summary>
    private static Recorder<T> Listen<T>() where T : struct
    {
        var recorder = new Recorder<T>();
        EventBus.Register(recorder);
        return recorder;
    }

    /// <summary>
    /// Load fills both lists in index order, so after one Load the position in a list is the
    /// checkpoint's or map's number.
    /// </summary>
    private readonly List<Map> _maps = [];
    private readonly List<CheckPoint> _checkPoints = [];
    private PlayerController _player = null!;

    /// <summary>
    /// A level with a player, three map sections and three checkpoints; checkpoint i shows map i and keeps
    /// checkpoints i and i + 1 active; its spawn point stands 10 × i along X.
    /// </summary>
    private GameManager Load(SceneIngameName slot = SceneIngameName.Steal, Action<GameManager>? configure = null)
    {
        SceneManager.Register("Level", 1, _ =>
        {
            _player = new GameObject("Player").AddComponent<PlayerController>();
            _player.GameObject.AddComponent<CharacterData>();
            _player.GameObject.AddComponent<CharacterHouse>();
            for (int i = 0; i < 3; i++) _maps.Add(new GameObject("Map " + i).AddComponent<Map>());
            for (int i = 0; i < 3; i++)
            {
                var checkPoint = new GameObject("Checkpoint " + i).AddComponent<CheckPoint>();
                var spawn = new GameObject("Spawn", checkPoint.Transform);
                spawn.Transform.Position = new Vector3(10f * i, 1f, 0f);
                checkPoint._pointSpawn = spawn.Transform;
                checkPoint._showMaps.Add(_maps[i]);
                checkPoint._listIndexCheckpoint.Add(i);
                // The last checkpoint has no successor, so the lists come out as 0 and 1, then 1
                // and 2, then 2 alone.
                if (i < 2) checkPoint._listIndexCheckpoint.Add(i + 1);
                _checkPoints.Add(checkPoint);
            }
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager.SceneIngame = slot;
            manager._player = _player;
            manager._checkPoints.AddRange(_checkPoints);
            manager._listMap.AddRange(_maps);
            // Runs inside the scene build, after the manager's own fields are filled, so a test
            // can add scene objects or start a booster before the first frame.
            configure?.Invoke(manager);
        });
        SceneManager.LoadSceneNow("Level");
        Step();
        return GameManager.Instance!;
    }

    [Fact]
    public void Waking_and_starting_set_up_the_scene()
    {
        // A leftover slow value, there to show that loading the level puts it back to 1.
        Pref.SlowPercent = 0.7f;
        // Registered before Load because the announcement of the starting balance is sent during
        // loading.
        var coins = Listen<EventCoinChanged>();
        using var log = new LogCapture();
        var manager = Load(SceneIngameName.Radader);

        Assert.Equal(200, coins.Heard.Single().CoinAmount);
        Assert.Equal(SceneType.Radader, PrefStatic.SceneType);
        Assert.Equal(SceneIngameName.Radader, PrefStatic.SceneIngame);
        // The objects were created as "Checkpoint 0" and so on; the manager renames each to its
        // bare index and gives it the same number as Id.
        Assert.Equal(["0", "1", "2"], _checkPoints.Select(c => c.GameObject.Name));
        Assert.Equal([0, 1, 2], _checkPoints.Select(c => c.Id));
        Assert.Equal(18f, _player.BonusSpeedMap);
        Assert.Equal(1f, Pref.SlowPercent);
        Assert.Same(_player.GetComponent<CharacterHouse>(), manager.PlayerHouse);

        Assert.False(log.Contains(LogLevel.Debug, "Banner ad requested"));
        // At 1/60 s a frame this is two seconds. The banner is not requested on the first frame
        // but has to be by the end of them.
        Step(120);
        Assert.True(log.Contains(LogLevel.Debug, "Banner ad requested"));
    }

    [Theory]
    [InlineData(SceneIngameName.Steal, "KEY_COIN")]
    [InlineData(SceneIngameName.DovIzuvId, "KEY_COINDovIzuvId")]
    [InlineData(SceneIngameName.Radader, "KEY_COINRadader")]
    public void The_balance_starts_at_200_under_its_slot_key_and_every_change_is_announced(SceneIngameName slot, string key)
    {
        var manager = Load(slot);
        // Registered after Load, so the startup announcement is left out and Single sees just the
        // one made by AddCoins.
        var coins = Listen<EventCoinChanged>();
        Assert.Equal(200, manager.CurrentCoin);

        manager.AddCoins(55.5);
        // The balance is stored as text, which keeps the fraction: 200 + 55.5 is saved as "255.5".
        Assert.Equal("255.5", SettingsStore.GetString(key));
        Assert.Equal(255.5, coins.Heard.Single().CoinAmount);
        // A negative balance is accepted and read back unchanged; the setter does not clamp to
        // zero.
        manager.CurrentCoin = -10;
        Assert.Equal(-10, manager.CurrentCoin);
        // The hold modes' tutorial reads the same key (with its own default); Steal's slot key is a different one.
        Assert.Equal(slot == SceneIngameName.Steal ? 250 : -10, Pref.CurrentCoin);
    }

    [Fact]
    public void A_damaged_balance_reads_200_with_an_error()
    {
        // Text that is no number falls back to the starting balance, and the error names the key
        // so the damaged entry can be found.
        SettingsStore.SetString("KEY_COIN", "lots");
        using var log = new LogCapture();
        var manager = Load();
        Assert.Equal(200, manager.CurrentCoin);
        Assert.True(log.Contains(LogLevel.Error, "KEY_COIN"));
    }

    [Fact]
    public void A_checkpoint_not_past_the_best_only_becomes_current_and_switches_the_maps()
    {
        // With a saved best of 2, reaching checkpoint 1 is a step back: no bonus, no sound and no
        // analytics, but the current checkpoint and the visible map still follow it.
        SettingsStore.SetInt("CHECK_POINTSteal", 2);
        var manager = Load();
        var sounds = Listen<EventPlaySound>();
        using var log = new LogCapture();

        manager.SaveCheckPoint(1, true);
        // A full second of frames leaves room for delayed work to show up before the absence of
        // sounds and analytics is asserted.
        Step(60);

        Assert.Equal(1, manager.CurrentCheckPoint);
        Assert.Equal(2, manager._currentCheckPointIndex);
        Assert.Equal(200, manager.CurrentCoin);
        Assert.Empty(sounds.Heard);
        Assert.False(log.Contains(LogLevel.Debug, "[analytics]"));
        Assert.Equal([false, true, false], _maps.Select(m => m.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, 220)]
    [InlineData(true, 240)]
    public void A_new_best_checkpoint_pays_its_bonus_doubled_by_the_coin_booster(bool doubleCoins, double coins)
    {
        // The booster is started inside the scene build, so it is running when the checkpoint is
        // saved. The bonus is 20, giving 200 + 20 = 220, or 200 + 40 = 240 with the booster.
        var manager = Load(configure: m => { if (doubleCoins) m.CoinBonus(); });
        var sounds = Listen<EventPlaySound>();
        using var log = new LogCapture();

        manager.SaveCheckPoint(1, false);

        Assert.Equal(coins, manager.CurrentCoin);
        Assert.Equal(1, manager._currentCheckPointIndex);
        Assert.Equal(1, manager.CurrentCheckPoint);
        Assert.Equal(SoundName.Confetti, sounds.Heard.Single().SoundName);
        Assert.True(log.Contains(LogLevel.Debug, "\"name\":\"level_passed\""));
        Assert.True(log.Contains(LogLevel.Debug, "\"name\":\"level_start\""));
    }

    [Fact]
    public void Switching_checkpoints_keeps_only_the_listed_checkpoints_active()
    {
        var manager = Load();
        manager.SaveCheckPoint(0, false);
        // Saving checkpoint 0 on a fresh save is no advance, and all three stay active although
        // its list names 0 and 1. The list is seen at work with the new best 2, which names itself
        // alone.
        Assert.True(_checkPoints.All(c => c.GameObject.ActiveSelf));

        manager.SaveCheckPoint(2, false);
        Assert.Equal([false, false, true], _checkPoints.Select(c => c.GameObject.ActiveSelf));
        Assert.Equal([false, false, true], _maps.Select(m => m.GameObject.ActiveSelf));

        var trigger = new GameObject("Trigger").AddComponent<LoadMap>();
        manager.LoadMap(trigger);
        // A trigger with an empty open list hides every map; maps are shown purely by being
        // listed, as adding map 0 then confirms.
        Assert.All(_maps, m => Assert.False(m.GameObject.ActiveSelf));
        trigger._listOpenMap.Add(_maps[0]);
        manager.LoadMap(trigger);
        Assert.Equal([true, false, false], _maps.Select(m => m.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_checkpoint_outside_the_list_is_refused_with_an_error()
    {
        var manager = Load();
        using var log = new LogCapture();
        // Valid indexes are 0 to 2, so 7 and -1 lie outside at either end. Each call logs one
        // error and changes nothing, and the missing key below shows that nothing was written.
        manager.SaveCheckPoint(7, true);
        manager.LoadMap(-1);
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.Equal(0, manager.CurrentCheckPoint);
        Assert.False(SettingsStore.HasKey("CHECK_POINTSteal_CURRENT"));
    }

    [Fact]
    public void The_play_time_step_comes_one_frame_after_30_seconds_and_is_saved()
    {
        SettingsStore.SetInt("INDEX_LOGRadader", 3);
        var manager = Load(SceneIngameName.Radader);
        Assert.Equal(3, manager.IndexLog);
        // Step 3 is below the hard level, so the bots' door time is not set yet; step 4 sets it
        // further down.
        Assert.False(GlobalVariables.Has(GameManager.TimeMinRequireCloseDoor));

        // The start frame counted 1/60 s; 120 quarter-second frames pass 30 s, and the step comes on the next frame.
        Step(120, 0.25f);
        Assert.Equal(3, manager.IndexLog);
        Assert.True(manager.TimeLog >= GameManager.TimeLogStep);
        Step(1, 0.25f);
        Assert.Equal(4, manager.IndexLog);
        Assert.Equal(4, SettingsStore.GetInt("INDEX_LOGRadader"));
        // The new step has already been flushed to storage, so quitting right after it would not
        // lose it.
        Assert.False(SettingsStore.IsDirty);
        Assert.Equal(5f, GlobalVariables.GetValue<float>(GameManager.TimeMinRequireCloseDoor));
    }

    [Fact]
    public void A_hard_saved_play_time_level_sets_the_bots_door_time_at_start()
    {
        // The same hard level as in the test above, but reached through the save: the door time
        // must be there after loading, with no play time counted.
        SettingsStore.SetInt("INDEX_LOGSteal", 4);
        Load();
        Assert.Equal(5f, GlobalVariables.GetValue<float>(GameManager.TimeMinRequireCloseDoor));
    }

    [Theory]
    [InlineData(-100, 0, 0, 200)]
    [InlineData(1, 1, 1, 220)]
    [InlineData(100, 2, 2, 220)]
    public void Set_point_clamps_to_the_list_and_saves_a_new_best(int step, int current, int best, double coins)
    {
        var manager = Load();
        // The step is relative to checkpoint 0: -100 clamps to 0 and pays nothing, while 100
        // clamps to 2. The jump to 2 pays one bonus of 20, not one for each checkpoint passed.
        manager.SetPoint(step);
        Assert.Equal(current, manager.CurrentCheckPoint);
        Assert.Equal(best, manager._currentCheckPointIndex);
        Assert.Equal(coins, manager.CurrentCoin);
    }

    [Fact]
    public void Teleporting_moves_the_player_to_the_next_checkpoint_and_pays_it()
    {
        var manager = Load();
        manager.BtnTeleport();

        Assert.Equal(1, manager._currentCheckPointIndex);
        Assert.Equal(220, manager.CurrentCoin);
        Assert.Equal(0f, _player.BonusSpeedMap);
        // Checkpoint 1 has its spawn point at X = 10 × 1, and the player lands on it within the
        // call, without a frame in between.
        Assert.Equal(new Vector3(10f, 1f, 0f), _player.Transform.Position);
    }

    [Fact]
    public void Teleporting_past_the_last_checkpoint_moves_to_the_next_scene_at_once()
    {
        SceneManager.Register("DovIzuvId", 2, _ => new GameObject("Next level"));
        // The best is already the last index, so there is no next checkpoint and the teleport has
        // to go on to the next scene.
        SettingsStore.SetInt("CHECK_POINTSteal", 2);
        var manager = Load();
        var smoke = GameObject.CreateTemplate("Smoke");
        // Takes an object from the pool so that it has a prefab entry; otherwise the empty list
        // asserted after the teleport would prove nothing.
        PoolerObject.ObjectPooling.GetObject(smoke);

        manager.BtnTeleport();
        Assert.Empty(PoolerObject.ObjectPooling.listPrefab);
        Assert.Equal(1, SettingsStore.GetInt(KeyPref.MAP, -1));
        Assert.Equal("DovIzuvId", LoadSceneStatic.NameScene);
        // The scene change is requested during the call and takes effect on the next frame, so the
        // active scene is read after a step.
        Step();
        Assert.Equal("DovIzuvId", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Teleporting_past_the_last_checkpoint_of_the_last_scene_shows_the_end_screen()
    {
        SettingsStore.SetInt("CHECK_POINTRadader", 2);
        GameObject ending = null!;
        // The ending object starts hidden and is handed to the panel manager during the build, so
        // its active state tells whether the end screen was shown.
        var manager = Load(SceneIngameName.Radader, m =>
        {
            ending = new GameObject("Ending");
            ending.SetActive(false);
            new GameObject("Gui").AddComponent<GuiManager>()._objEndding = ending;
        });

        manager.BtnTeleport();
        Assert.True(ending.ActiveSelf);
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Moving_to_another_scene_hides_the_player_first_and_loads_after_a_second_and_a_half()
    {
        SceneManager.Register("Radader", 3, _ => new GameObject("Next level"));
        var manager = Load();
        manager.LoadNextScene(SceneIngameName.Radader);
        Assert.False(_player.GameObject.ActiveSelf);

        // 85 frames are about 1.42 s, still before the 1.5 s delay; six more make 91 frames, about
        // 1.52 s, which is past it.
        Step(85);
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
        Step(6);
        Assert.Equal("Radader", SceneManager.ActiveScene.Name);
        Assert.Equal(3, SettingsStore.GetInt(KeyPref.MAP, -1));

        using var log = new LogCapture();
        // The level was left above, so it is loaded again. The number 9 names no scene, and the
        // refusal is an error that mentions the method.
        Load().LoadNextScene(9);
        Assert.True(log.Contains(LogLevel.Error, "LoadNextScene"));
    }

    [Fact]
    public void Removing_data_erases_everything_but_a_play_counter_of_one()
    {
        var manager = Load();
        // Each value is moved away from its default first, so the assertions after RemoveData show
        // a real reset.
        manager.CurrentIndexPlay = 5;
        manager.CurrentCoin = 999;
        manager.SaveCheckPoint(2, false);
        manager.IsVibrate = false;
        Pref.IsEquipWeapon = true;
        PrefStatic.IsPauseUI = true;

        manager.RemoveData();

        Assert.Equal(1, manager.CurrentIndexPlay);
        Assert.Equal(200, manager.CurrentCoin);
        Assert.Equal(0, manager._currentCheckPointIndex);
        Assert.True(manager.IsVibrate);
        Assert.False(Pref.IsEquipWeapon);
        Assert.False(PrefStatic.IsPauseUI);
        // The dump comes after the reads above, so it also shows that reading defaults writes no
        // keys. IsEquipWeapon is still stored, with its off value. Sorting keeps the check
        // independent of the store's order.
        Assert.Equal(["IsEquipWeapon", "KEY_INDEX_PLAY"], SettingsStore.Dump().Select(kv => kv.Key).Order());
    }

    [Fact]
    public void Saved_switches_read_their_documented_defaults_and_encodings()
    {
        var manager = Load(SceneIngameName.DovIzuvId);
        Assert.True(manager.IsVibrate);
        manager.IsVibrate = false;
        // The switch is stored inverted: 1 under NoVibrate means off, and a missing key reads as
        // on.
        Assert.Equal(1, SettingsStore.GetInt("NoVibrate", -1));

        Assert.False(manager.IsRate);
        // A stored 3 counts as rated, so this flag is not limited to the value 1.
        SettingsStore.SetInt(KeyPref.KEY_RATE_US, 3);
        Assert.True(manager.IsRate);

        manager.IsUnlockFloorTwo = true;
        Assert.Equal(1, SettingsStore.GetInt("UNLOCK_FLOOR_TWODovIzuvId", -1));
        // Here 2 reads as false, unlike the rating flag, so the two encodings cannot be swapped
        // for one another.
        SettingsStore.SetInt(KeyPref.IS_SHOW_GACHA_PET, 2);
        Assert.False(manager.IsShowGachaPet);
    }
}
