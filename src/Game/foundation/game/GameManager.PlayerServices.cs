using System.Collections;

namespace Coinpaw;

// The services the panels call on the player: leaving and locking the house, revival and health, teleports, skins
// (also on a level-up), the level-up effect and the egg tutorial.
public partial class GameManager : IEventListener<EventChangeSkin>, IEventListener<EventLevelUp>
{
    /// <summary>Seconds the player stays hidden during a teleport.</summary>
    public const float TeleportSeconds = 1.5f;

    protected override void OnEnable()
    {
        EventBus.Register<EventChangeSkin>(this);
        EventBus.Register<EventLevelUp>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<EventChangeSkin>(this);
        EventBus.Unregister<EventLevelUp>(this);
    }

    // ---- house ----

    public void ButtonLeaveHouse()
    {
        if (_playerHouse != null) _playerHouse.LeaveHouse();
    }

    public void ButtonLockDoor()
    {
        if (_playerHouse != null) _playerHouse.LockDoor();
    }

    // ---- life ----

    /// <summary>Brings the player back, shielded.</summary>
    public void BtnRevive()
    {
        if (!HasPlayer("BtnRevive")) return;
        _player!.Revive();
        _player.IsShield = true;
    }

    /// <summary>Brings the player back when dead, otherwise fills its health.</summary>
    public void BtnRestoreHealth()
    {
        if (!HasPlayer("BtnRestoreHealth")) return;
        if (_player!.IsDead) _player.Revive();
        else _player.RestoreHealth();
    }

    /// <summary>Hides the player, and a second and a half later shows it again at <paramref name="point"/>.</summary>
    public void Teleport(Transform point)
    {
        if (point == null)
        {
            Log.Error("Point is null in GameManager.Teleport");
            return;
        }
        if (HasPlayer("Teleport")) StartRoutine(TeleportRoutine(point));
    }

    private IEnumerator TeleportRoutine(Transform point)
    {
        var player = _player!;
        player.GameObject.SetActive(false);
        yield return new WaitForSeconds(TeleportSeconds);
        if (player == null || point == null) yield break;
        player.InitPos(point);
        player.GameObject.SetActive(true);
    }

    // ---- skins and levels ----

    /// <summary>Puts skin <paramref name="id"/> on the player, with its weapon.</summary>
    public void ChangeSkin(int id)
    {
        if (_player != null) _player.ChangeSkin(id, true);
    }

    public void OnKxEvent(EventChangeSkin e) => ChangeSkin(e.IDSkin);

    /// <summary>A level-up unlocks and puts on the skin whose id is the new level, when there is one.</summary>
    public void OnKxEvent(EventLevelUp e)
    {
        var skin = DataManager.Instance.GetCharacterData(e.Level);
        if (skin == null) return;
        skin.IsActive = true;
        ChangeSkin(e.Level);
    }

    public void ShowVFXLevelUp()
    {
        if (_player != null) _player.ShowVFXLevelUp();
    }

    public void BtnLevelUp()
    {
    }

    // ---- egg tutorial ----

    /// <summary>Points the guide line at the egg shop once the player can afford an egg, until the tutorial has been seen.</summary>
    public void CheckTurotialGacha()
    {
        if (_isShowTutorialGacha || CurrentCoin < 100) return;
        EventLineTutorial.Trigger(_eggTutorial);
        _isShowGachaPet = true;
    }

    /// <summary>The egg tutorial is showing. The first change marks it seen (saved) and hides the guide line.</summary>
    public bool IsShowTutorialGacha
    {
        get => _isShowGachaPet;
        set
        {
            if (!_isShowTutorialGacha)
            {
                IsShowGachaPet = true;
                _isShowTutorialGacha = true;
                EventLineTutorial.Trigger(null);
            }
            _isShowGachaPet = value;
        }
    }
}
