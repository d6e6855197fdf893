namespace Coinpaw;

/// <summary>
/// Moves a popup's content aside for the MREC: when enabled it aligns each of its horizontal layout groups to
/// the middle right while an MREC can show (remote values fetched and MRECs switched on), else to the middle.
/// </summary>
public sealed class MRECPopupManager : Behaviour
{
    [Authored] internal HorizontalLayoutGroup[] layoutGroups = [];

    protected override void OnEnable()
    {
        if (layoutGroups is not { Length: > 0 }) return;
        var remote = PlumeriUtil.Instance;
        var alignment = remote.IsFetchComplete && remote.IsShowMREC ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
        foreach (var group in layoutGroups)
            if (group != null) group.ChildAlignment = alignment;
    }
}
