namespace Coinpaw;

/// <summary>
/// The player character of a gameplay scene. For now it carries what the game manager calls on it (start-up,
/// the map speed bonus, placement, the death counter); movement, states and abilities come with the player work.
/// </summary>
public class PlayerController : KxSingleton<PlayerController>
{
    private float _speedBonusMap;
    private int _indexDead;

    /// <summary>Extra walking speed given by the map.</summary>
    public float BonusSpeedMap
    {
        get => _speedBonusMap;
        set => _speedBonusMap = value;
    }

    /// <summary>Deaths since the last new checkpoint.</summary>
    public int IndexDead => _indexDead;

    /// <summary>Sets the player up when the scene starts (skin and weapon come with the player work).</summary>
    public void Init()
    {
    }

    /// <summary>Places the player at <paramref name="point"/>, facing its way.</summary>
    public void InitPos(Transform point)
    {
        if (point == null)
        {
            Log.Error("Point is null in PlayerController.InitPos");
            return;
        }
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    public void ResetIndexDead() => _indexDead = 0;
}
