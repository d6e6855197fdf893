namespace Coinpaw;

/// <summary>
/// Brings a caught or killed player back into the game: alive, shown, in control and with the follow camera on, one
/// jump above the spawn point of the current checkpoint (where it stands when the scene has no checkpoint). The
/// defeat screen calls it when its button is pressed or its countdown ends; whatever kills the player out of the
/// usual death sequence (a watcher, a chaser) ends with it.
/// </summary>
public static class PlayerRecovery
{
    /// <summary>Respawns <paramref name="player"/> (the scene's player when none is given) at the current checkpoint.</summary>
    public static void RespawnAtCheckPoint(PlayerController? player = null)
    {
        var manager = GameManager.Instance;
        player ??= manager != null && manager.Player != null ? manager.Player : PlayerController.TryGetInstance();
        if (player == null)
        {
            Log.Error("Player is null in PlayerRecovery.RespawnAtCheckPoint");
            return;
        }
        player.IsLockControl = false;
        var point = CheckPointSpawn(manager);
        if (point != null) player.Respawn(point, 100f);
        else player.Revive();
        if (player.PlayerViewCamera != null) player.PlayerViewCamera.SetActive(true);
        Log.Info("Player respawned at checkpoint " + (manager != null ? manager.CurrentCheckPoint : -1));
    }

    /// <summary>The spawn point of the current checkpoint, or null without a game manager or a listed checkpoint.</summary>
    public static Transform? CheckPointSpawn(GameManager? manager)
    {
        if (manager == null) return null;
        var list = manager.ListCheckPoints;
        int index = manager.CurrentCheckPoint;
        if (index < 0 || index >= list.Count || list[index] == null) index = 0;
        return index < list.Count && list[index] != null ? list[index].PointSpawn : null;
    }
}
