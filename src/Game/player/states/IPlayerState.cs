namespace Coinpaw;

/// <summary>What the player controller calls on its current state.</summary>
public interface IPlayerState
{
    void OnEnter();
    void OnUpdate();
    void OnFixUpdate();
    void OnExit();
}
