namespace Coinpaw;

/// <summary>Holds while the bot carries a creature (stolen or held) on its way home.</summary>
public class IsCarryingMonster : ConditionalTask
{
    private CharacterHouse? _house;

    public override void OnAwake() => _house = GetComponent<CharacterHouse>();

    public override TaskResult OnUpdate() =>
        _house != null && (_house.IsSteal || _house.IsHold) ? TaskResult.Success : TaskResult.Failure;
}
