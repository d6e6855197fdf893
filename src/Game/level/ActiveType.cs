namespace Coinpaw;

/// <summary>An object and the state a switch gives it when switched on (the opposite when switched off).</summary>
[Serializable]
public struct ActiveType
{
    public bool IsActive;
    public GameObject? ObjectActive;
}
