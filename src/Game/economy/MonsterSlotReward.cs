namespace Coinpaw;

/// <summary>A reward stand that offers a creature. Its behaviour arrives with the reward stands.</summary>
public class MonsterSlotReward : Behaviour
{
}
