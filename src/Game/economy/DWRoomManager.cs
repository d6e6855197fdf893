namespace Coinpaw;

/// <summary>
/// The house set-up of the hold modes: the player's house is the third of the list, its save key carries the
/// scene's name, and every bot's house stays near the player's level.
/// </summary>
public class DWRoomManager : RoomManager
{
    /// <summary>Not used.</summary>
    [Authored] internal bool _isEmptyData;

    public DWRoomManager() => _playerRoomIndex = 2;

    protected override string PlayerSaveKey
    {
        get
        {
            var manager = GameManager.Instance;
            return KeyPref.MY_ROOM_DATA + (manager != null ? manager.SceneIngame : PrefStatic.SceneIngame);
        }
    }

    public override void InitRooms()
    {
        if (_playerRoomIndex < 0 || _playerRoomIndex >= _rooms.Count || _rooms[_playerRoomIndex] == null)
        {
            Log.Error("There is no player's house at " + _playerRoomIndex + " in DWRoomManager.InitRooms");
            return;
        }
        _idPlayerRoom = _rooms[_playerRoomIndex].IDRequire;
        for (int i = 0; i < _rooms.Count; i++)
        {
            var room = _rooms[i];
            if (room == null) continue;
            if (i == _playerRoomIndex) SetUpPlayerRoom(room);
            else SetUpBotRoom(room, Math.Max(0, Pref.LevelHouse + Rng.Range(-2, 2)));
        }
    }

    /// <summary>The hold modes' first game: only the player's house, read from the scene's own save; the rival house is left alone.</summary>
    public override void InitFirstTutorial()
    {
        if (_tutorialPlayerRoom == null)
        {
            Log.Error("Tutorial player room is null in DWRoomManager.InitFirstTutorial");
            return;
        }
        SetUpPlayerRoom(_tutorialPlayerRoom);
        _idPlayerRoom = _tutorialPlayerRoom.IDRequire;
    }

    public override void FinishTutorialLoadFullMap() => base.FinishTutorialLoadFullMap();
}
