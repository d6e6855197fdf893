/*
 * Reports on a running game without steering it. Start registers named callbacks that read the
 * live state, and binds a counter to the player's knocks. Update waits for the player's room,
 * records the creatures and speed level already there, then logs the first change beyond that
 * baseline. It also compares the waves' positions with the player's from frame to frame to count
 * dodges, keeping its per-wave notes on the waves themselves and pruning the shared list of
 * running waves.
 */
using System.Globalization;

namespace Coinpaw;

/// <summary>
/// Watches a game of Radader for scripted runs and the log: it publishes the balance, the player's house, what the
/// player carries, the area it stands in, the creatures of the Common area, the waves, the knocks and the dodges,
/// the speed level and the shop, and logs each first: the first pick-up, the first wave dodged, the first creature
/// home, the first speed level bought.
/// </summary>
[ExecutionOrder(100)]
public sealed class RadaderWatch : Behaviour
{
    /// <summary>How far beside the first lane the player counts as waiting for a wave to pass.</summary>
    public const float WaitReach = 5f;

    /// <summary>
    /// The scene builder fills these in after adding the component, so they are read from Start
    /// onwards, and each use tests for null first.
    /// </summary>
    [Authored] internal PlayerController? _player;
    [Authored] internal DWPlayerRoom? _playerRoom;
    [Authored] internal TWGameController? _controller;
    [Authored] internal RadaderSpeedUpgradeController? _upgrade;
    [Authored] internal GameObject? _shopPopup;
    [Authored] internal MessGUI? _toast;
    [Authored] internal UIWorldButton? _worldButton;

    [NotCopied] private int _knocks;
    [NotCopied] private int _dodged;
    [NotCopied] private bool _toldPickUp;
    [NotCopied] private bool _toldHome;
    [NotCopied] private bool _toldLevel;
    /// <summary>
    /// Below zero means the baseline has not been taken yet; 0 cannot mark that, because an empty
    /// house is a valid start.
    /// </summary>
    [NotCopied] private int _slotsAtStart = -1;
    [NotCopied] private int _levelAtStart;

    public int Knocks => _knocks;

    public int Dodged => _dodged;

    protected override void Start()
    {
        // Counts whatever raises the player's knock event, not waves alone. The watcher is passed
        // in as the owner, so the static lambda captures nothing.
        if (_player != null && _player.Health != null) _player.Health.KnockDirection.AddBound(this, static (w, _, _) => w._knocks++);
        ScriptValues.Publish("coins", () => GameManager.Instance != null ? GameManager.Instance.CurrentCoin : 0d);
        ScriptValues.Publish("slots", FilledSlots);
        ScriptValues.Publish("carrying", () => _playerRoom != null && _playerRoom.IsHold);
        ScriptValues.Publish("area", () => PrefStatic.CurrentRankArea.ToString());
        ScriptValues.Publish("common_pets", () => CountPets(RankType.Common));
        ScriptValues.Publish("waves", () => LiveWaves());
        ScriptValues.Publish("knocks", () => _knocks);
        ScriptValues.Publish("dodged", () => _dodged);
        // Here -1 means there is no upgrade controller, which keeps that case apart from level 0.
        ScriptValues.Publish("speed_level", () => _upgrade != null ? _upgrade.CurrentLevel : -1);
        ScriptValues.Publish("jump_bonus", () => _player != null ? (double)_player.BonusJumpForce : -1d);
        ScriptValues.Publish("shop_open", () => _shopPopup != null && _shopPopup.ActiveInHierarchy);
        ScriptValues.Publish("popup", static () => GuiManager.Instance.CurrentPopup is { } p ? p.Name : "");
        ScriptValues.Publish("tutorial_done", () => Pref.IsFinishFirstTutorialTwo);
        ScriptValues.Publish("toast", () => _toast != null ? _toast.Message : string.Empty);
        ScriptValues.Publish("world_button", () => _worldButton != null && _worldButton.IsShown);
        ScriptValues.Publish("player_z", () => _player != null ? (double)_player.Transform.Position.Z : 0d);
    }

    protected override void Update()
    {
        // Runs once: FilledSlots never returns a negative number, so the test fails from then on.
        if (_slotsAtStart < 0 && _playerRoom != null && _playerRoom.Room != null)
        {
            _slotsAtStart = FilledSlots();
            _levelAtStart = _upgrade != null ? _upgrade.CurrentLevel : 0;
            Log.Info("Radader: the player's house holds " + _slotsAtStart + " creatures, " + Coins() + " coins, speed level " + _levelAtStart + " (frame " + Time.FrameCount + ")");
        }
        WatchDodges();
        if (!_toldPickUp && _playerRoom != null && _playerRoom.IsHold && _playerRoom.MonsterSteal is { } carried)
        {
            _toldPickUp = true;
            Log.Info("Radader: picked up " + carried.Name + " in the " + PrefStatic.CurrentRankArea + " area");
        }
        // The count has to exceed the baseline: a house that starts with 2 creatures logs this at
        // 3.
        if (!_toldHome && _slotsAtStart >= 0 && FilledSlots() > _slotsAtStart)
        {
            _toldHome = true;
            Log.Info("Radader: a creature is home, " + FilledSlots() + " in the house");
        }
        // Until the baseline is taken _levelAtStart is 0, so without the slots test a level owned
        // from the start would be logged as bought.
        if (!_toldLevel && _upgrade != null && _slotsAtStart >= 0 && _upgrade.CurrentLevel > _levelAtStart)
        {
            _toldLevel = true;
            Log.Info("Radader: speed level " + _upgrade.CurrentLevel + " bought, " + Coins() + " coins left");
        }
    }

    /// <summary>A wave of the first lane that runs past the player while it waits beside the lane is a dodge.</summary>
    private void WatchDodges()
    {
        if (_player == null) return;
        var p = _player.Transform.Position;
        // Distances are taken from the lane's middle line, on either side of it. The player must
        // stand at least 0.3 clear of the lane's edge, yet within WaitReach of the middle.
        float lane = RadaderField.LaneZ(0);
        float off = MathF.Abs(p.Z - lane);
        bool waiting = off > RadaderField.LaneDepth * 0.5f + 0.3f && off < WaitReach;
        var waves = RadaderWave.Running;
        // Walks backwards so that removing a dead entry does not skip the next one.
        for (int i = waves.Count - 1; i >= 0; i--)
        {
            var wave = waves[i];
            if (wave == null)
            {
                waves.RemoveAt(i);
                continue;
            }
            var w = wave.Transform.Position;
            // Waves of other lanes leave here before their side is recorded.
            if (MathF.Abs(w.Z - lane) > 1f) continue;
            // For a player at x 0, a wave going from x -3 to x 2 changes side from -1 to 1, and
            // that change is the pass.
            float side = MathF.Sign(w.X - p.X);
            // A last side of 0 means the wave has not been seen yet, so its first frame cannot
            // count. The _dodged flag limits a wave to one dodge per run, since enabling it again
            // clears both.
            if (waiting && !wave._dodged && !wave.HasHit && wave._lastSide != 0f && side != wave._lastSide)
            {
                wave._dodged = true;
                _dodged++;
                if (_dodged == 1) Log.Info("Radader: a wave ran past the player at the first lane");
            }
            // Stored even when the player is not waiting, so a pass that did not qualify is not
            // counted later when the player steps aside.
            wave._lastSide = side;
        }
    }

    private int LiveWaves()
    {
        int n = 0;
        foreach (var wave in RadaderWave.Running)
        {
            if (wave != null && wave.GameObject.ActiveInHierarchy) n++;
        }
        return n;
    }

    /// <summary>
    /// Gives both the baseline and the later counts, so they stay comparable; a missing room counts
    /// as 0.
    /// </summary>
    private int FilledSlots()
    {
        var room = _playerRoom != null ? _playerRoom.Room : null;
        if (room == null) return 0;
        int n = 0;
        foreach (var slot in room.ListPetSlots)
        {
            if (slot != null && slot.MonsterController != null) n++;
        }
        return n;
    }

    /// <summary>
    /// Answers from the first area of that rank and stops there, so areas sharing a rank are not
    /// added up.
    /// </summary>
    private int CountPets(RankType rank)
    {
        if (_controller == null) return 0;
        foreach (var area in _controller.Areas)
        {
            if (area == null || area.Rank != rank) continue;
            int n = 0;
            foreach (var pet in area.SpawnedPets)
            {
                if (pet != null && pet.GameObject.ActiveInHierarchy) n++;
            }
            return n;
        }
        return 0;
    }

    /// <summary>
    /// The invariant culture keeps a dot as the decimal sign on any system, with at most two
    /// decimals: 12.50 gives 12.5.
    /// </summary>
    private static string Coins() =>
        GameManager.Instance != null ? GameManager.Instance.CurrentCoin.ToString("0.##", CultureInfo.InvariantCulture) : "0";
}
