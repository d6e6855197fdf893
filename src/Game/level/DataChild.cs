namespace Coinpaw;

/// <summary>A piece of a breakable as it stood when whole: the piece, where it stood and how it was turned.</summary>
[Serializable]
public class DataChild
{
    public GameObject? ChildObject;
    public Vector3 Position;
    public Quaternion Quaternion = Quaternion.Identity;
}
