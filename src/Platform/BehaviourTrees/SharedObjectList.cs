namespace Platform.BehaviourTrees;

/// <summary>
/// A shared variable holding a list of scene objects. Its listeners hear every assignment, since the same list may
/// be assigned again with new contents. Entries may have been destroyed since: readers skip missing ones.
/// </summary>
[Serializable]
public sealed class SharedObjectList : SharedVariable<List<GameObject>>
{
    public SharedObjectList() => _value = [];

    public SharedObjectList(List<GameObject> value) => _value = value ?? [];

    public SharedObjectList(string name, List<GameObject>? value = null)
    {
        _name = name;
        _value = value ?? [];
    }

    protected override bool NotifiesEveryAssignment => true;

    protected override void AfterCopy() => _value = _value is null ? [] : [.. _value];

    public static implicit operator SharedObjectList(List<GameObject> value) => new(value);
}
