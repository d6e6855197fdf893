/*
 * Checks the rules by which GuiManager lets one popup at a time hold the popup state, queues
 * others behind it and hides or keeps the HUD. The constructor builds a manager, a HUD board and
 * four hidden popups, and records pause and sound events. Most rules are covered by short step
 * scripts, which Run plays and The_popup_state_follows_its_rules compares with the expected end
 * state. The remaining tests look at opening delay and sounds, popups over the HUD, and the
 * restart. Time.TimeScale is static and is put back in Dispose.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class GuiManagerTests : GameTest
{
    private readonly GuiManager _gui;
    private readonly GameObject _board;
    private readonly Dictionary<string, GameObject> _popups = [];
    private readonly Recorder<EventPauseEnemies> _pauses;
    private readonly Recorder<EventPlaySound> _sounds;

    public GuiManagerTests()
    {
        // The recorders are registered before the manager is created, so anything it raises from
        // then on is counted.
        _pauses = Listen<EventPauseEnemies>();
        _sounds = Listen<EventPlaySound>();
        _board = new GameObject("Board");
        _gui = new GameObject("Gui").AddComponent<GuiManager>();
        _gui._objBoardIngame = _board;
        foreach (string name in new[] { "A", "B", "C", "G" })
        {
            var popup = new GameObject(name);
            // The popups start hidden, so a popup that is active later was opened by the manager.
            popup.SetActive(false);
            _popups[name] = popup;
        }
        // G takes the gift-booster slot because the forced close takes no popup argument and acts
        // on that one.
        _gui._popupClaimBooster = _popups["G"];
    }

    public override void Dispose()
    {
        // Scripts with "T0" and the delay test stop game time. It is static, so it would stay
        // stopped for whatever runs next.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Runs popup steps: "Q:A" queued open (no delay), "K:A" over the HUD, "KP:A" over the HUD pausing enemies,
    /// "C:A" queued close, "CK:A" close over the HUD resuming enemies, "F" forced close of the gift-booster popup G,
    /// "X:A" destroy, "W" one frame, "W.25" a quarter real second, "T0" game time stopped.
    /// </summary>
    private void Run(string steps)
    {
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] p = step.Split(':');
            // A local function and not a variable, so p[1] is read only by steps that name a
            // popup. "W", "F" and "T0" have no second part and would fail on the index.
            GameObject Popup() => _popups[p[1]];
            switch (p[0])
            {
                case "Q": _gui.ShowPopup(Popup(), 0f); break;
                case "K": _gui.ShowPopupKeepUI(Popup(), false); break;
                case "KP": _gui.ShowPopupKeepUI(Popup(), true); break;
                case "C": _gui.ClosePopup(Popup()); break;
                case "CK": _gui.ButtonClosePopupKeepUI(Popup(), true); break;
                case "F": _gui.ForceCloseCapingTime(); break;
                // The frame after Destroy lets the removal take effect before the next step. The
                // entry stays in _popups, and Shown skips it.
                case "X": EngineObject.Destroy(Popup()); Step(); break;
                case "T0": Time.TimeScale = 0f; break;
                case "W": Step(); break;
                default:
                    // "W.25" leaves ".25", read as 0.25, and 0.25 * 60 gives 15 frames. "W.1"
                    // gives 6. The invariant culture keeps the point a decimal separator on any
                    // machine.
                    float seconds = float.Parse("0" + p[0][1..], System.Globalization.CultureInfo.InvariantCulture);
                    Step((int)MathF.Ceiling(seconds * 60f));
                    break;
            }
        }
    }

    /// <summary>
    /// Destroyed popups are passed over by the null test before their active flag is read. With
    /// nothing shown the result is the empty string, as the table expects.
    /// </summary>
    private string Shown() => string.Join(",", _popups.Where(kv => kv.Value != null && kv.Value.ActiveSelf).Select(kv => kv.Key));

    /// <summary>
    /// Each row gives the script and the state after its last step; "-" means that no popup holds
    /// the state. In "Q:A Q:B W C:A W.1" six frames pass after A closes, fewer than the twelve in
    /// 0.2 s. So B is already the holder and out of the queue, but nothing is shown. With "W.25"
    /// fifteen frames pass and B is visible.
    /// </summary>
    public static TheoryData<string, string, string, int, bool, int> Sequences() => new()
    {
        // steps                                   shown  holder queue  HUD board / paused  resumes heard
        { "Q:A W",                                  "A",   "A",  0,     false,               0 },
        { "Q:A W Q:B W",                            "A",   "A",  1,     false,               0 },   // queued while shown
        { "Q:A Q:B W C:A W.1",                      "",    "B",  0,     false,               0 },   // the next waits 0.2 real seconds...
        { "Q:A Q:B W C:A W.25",                     "B",   "B",  0,     false,               0 },   // ...then opens; nothing resumed between
        { "Q:A W Q:B Q:B C:A W.25 C:B W.25",        "B",   "B",  0,     false,               0 },   // the same popup twice is shown twice
        { "Q:A W Q:B Q:C C:A W.25 C:B W.25",        "C",   "C",  0,     false,               0 },   // first in, first out
        { "Q:A W C:A",                              "",    "-",  0,     true,                1 },
        { "Q:A W K:B",                              "A",   "A",  0,     false,               0 },   // over-the-HUD request dropped while shown
        { "Q:A W K:B CK:B",                         "A",   "A",  0,     false,               0 },   // the dropped popup's close ends nothing
        { "K:B Q:A CK:B W.25",                      "A",   "A",  0,     false,               0 },   // closing over the HUD opens the queued one
        { "K:B CK:B",                               "",    "-",  0,     true,                1 },
        { "Q:G W Q:A F W.25",                       "A",   "A",  0,     false,               0 },   // a forced close does not resume under the next
        { "Q:G W F",                                "",    "-",  0,     true,                2 },
        { "Q:A W Q:B X:B C:A W.25",                 "",    "-",  0,     true,                1 },   // an emptied entry is skipped, the state ends
        { "K:C Q:B X:B CK:C",                       "",    "-",  0,     true,                1 },
        { "T0 Q:A W",                               "A",   "A",  0,     false,               0 },   // opens with the game stopped
        { "T0 Q:A W Q:B C:A W.25",                  "B",   "B",  0,     false,               0 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_popup_state_follows_its_rules(string steps, string shown, string holder, int queue, bool hudShown, int resumes)
    {
        Run(steps);
        Assert.Equal(shown, Shown());
        Assert.Equal(holder, _gui.CurrentPopup is { } p ? p.Name : "-");
        Assert.Equal(queue, _gui.QueueCount);
        Assert.Equal(hudShown, _board.ActiveSelf);
        // The pause flag and the bot attack block must agree with there being a holder, including
        // while that holder is still waiting to be shown.
        bool open = holder != "-";
        Assert.Equal(open, PrefStatic.IsPauseUI);
        Assert.Equal(open, GlobalVariables.GetValue<bool>(GuiManager.IsBotAttackBlocked));
        // Pauses are left out; only events that let the enemies go on are counted, so a resume
        // slipped in between two queued popups shows up here.
        Assert.Equal(resumes, _pauses.Heard.Count(e => !e.IsPause));
    }

    [Fact]
    public void A_queued_popup_takes_the_state_at_once_and_shows_after_its_real_time_delay_with_the_open_sound()
    {
        // With game time stopped, a delay measured in game time would never run out.
        Time.TimeScale = 0f;
        _gui.ShowPopup(_popups["A"], 0.5f);
        Assert.True(_gui.IsShow);
        Assert.False(_board.ActiveSelf);
        Assert.Equal([true], _pauses.Heard.Select(e => e.IsPause));
        _gui.ShowPopup(_popups["B"], 0f);               // asked for during the wait: queued
        // The delay of 0.5 s is 30 frames. After 24 the popup is still hidden, and after 32 it is
        // shown, with a single open sound. B asked for no delay but still waits in the queue
        // behind A.
        Step(24);
        Assert.False(_popups["A"].ActiveSelf);
        Step(8);
        Assert.True(_popups["A"].ActiveSelf);
        Assert.Equal([SoundName.PopupOpen], _sounds.Heard.Select(e => e.SoundName));
        Assert.Equal(1, _gui.QueueCount);

        _gui.ClosePopup(_popups["A"]);
        Assert.Equal(SoundName.ButtonClose, _sounds.Heard[^1].SoundName);
    }

    [Fact]
    public void An_over_the_HUD_popup_says_whether_it_opened_and_pauses_enemies_only_when_asked()
    {
        Assert.False(_gui.ShowPopupKeepUI(null, true));   // nothing to show takes no state
        _gui.ShowPopup(null, 0f);
        Assert.False(_gui.IsShow);

        Assert.True(_gui.ShowPopupKeepUI(_popups["A"], false));
        // A holds the state, so B is refused, and its request to pause the enemies is dropped with
        // it: no pause event is heard.
        Assert.False(_gui.ShowPopupKeepUI(_popups["B"], true));
        Assert.Empty(_pauses.Heard);
        Assert.True(_board.ActiveSelf);
        // The close is told not to resume, matching the opening that did not pause. The state is
        // released all the same, which lets B open next.
        _gui.ButtonClosePopupKeepUI(_popups["A"], false);
        Assert.Empty(_pauses.Heard);
        Assert.False(PrefStatic.IsPauseUI);

        Assert.True(_gui.ShowPopupKeepUI(_popups["B"], true));
        Assert.Equal([true], _pauses.Heard.Select(e => e.IsPause));
        Assert.DoesNotContain(_sounds.Heard, s => s.SoundName == SoundName.PopupOpen);
    }

    [Fact]
    public void A_restart_reports_wipes_the_save_keeps_the_play_count_going_and_loads_Ingame()
    {
        var game = Game(500d);
        // The count starts from a known 0, so the 1 expected below shows that it was raised and
        // carried across the wipe.
        SettingsStore.SetInt(KeyPref.KEY_INDEX_PLAY, 0);
        SettingsStore.SetInt("SomeProgress", 7);
        Pref.IsEquipWeapon = true;
        PrefStatic.IsPauseUI = true;
        // A filled pool is left behind on purpose, to show that the restart empties the pool table
        // as well.
        PoolerObject.ObjectPooling.CreatePool(GameObject.CreateTemplate("Pooled"), null, 2);
        game._currentCheckPointIndex = 3;

        _gui.RestartPlay();

        Assert.False(SettingsStore.HasKey("SomeProgress"));
        Assert.False(SettingsStore.HasKey(KeyPref.KEY_COIN));
        Assert.False(Pref.IsEquipWeapon);
        // The weapon flag reads false while its key exists, so it was written again after the wipe
        // and is not just falling back to a default.
        Assert.True(SettingsStore.HasKey(KeyPref.IS_EQUIP_WEAPON));
        Assert.Equal(1, game.CurrentIndexPlay);
        Assert.False(PrefStatic.IsPauseUI);
        Assert.Equal(nameof(SceneName.Ingame), LoadSceneStatic.NameScene);
        Assert.Empty(PoolerObject.ObjectPooling.poolDictinary);
    }
}
