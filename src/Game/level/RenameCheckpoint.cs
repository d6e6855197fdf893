namespace Coinpaw;

/// <summary>A level-building tool: names the children of its object "0", "1", ... in order.</summary>
public class RenameCheckpoint : Behaviour
{
    public void Rename()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
