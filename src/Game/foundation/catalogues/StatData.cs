namespace Coinpaw;

/// <summary>One upgradable stat of the player with its levels. Its fields arrive with the stat catalogue.</summary>
[Serializable]
public class StatData
{
}
