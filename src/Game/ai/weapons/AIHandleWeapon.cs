namespace Coinpaw;

/// <summary>
/// A bot's or an enemy's weapon holder: it passes use and stop requests on to the weapon it holds and reports a
/// kill to whoever set <see cref="ActionKill"/>. For now it holds no weapon, so a use starts no attack; the AI
/// weapons come with the combat work.
/// </summary>
public class AIHandleWeapon : Behaviour
{
    /// <summary>The attacker id of every hit; also the enemy's id in reports.</summary>
    public int ID;

    /// <summary>Run when a hit of this holder kills its target (the bot controller sets it).</summary>
    public Action? ActionKill;

    /// <summary>Attacks asked for (the weapon decides whether one starts).</summary>
    [field: NotCopied] public int UseCount { get; private set; }

    public void UseWeapon(Vector3 destination)
    {
        _ = destination;
        UseCount++;
    }

    public void ForceStop()
    {
    }

    public void ActionKillTarget() => ActionKill?.Invoke();
}
