namespace Coinpaw;

/// <summary>What an "interact" analytics event reports.</summary>
public enum InteractType
{
    interact = 0,
    attack = 1,
}
