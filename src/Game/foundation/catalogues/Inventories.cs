namespace Coinpaw;

/// <summary>One row of the weapon catalogue. Its fields arrive with the weapon catalogue.</summary>
[Serializable]
public class Inventories
{
}
