namespace Coinpaw;

/// <summary>Swaps the looks of a few renderers at once when the level tells it to (a lamp that lights, a gem that dims).</summary>
public class ChangeMaterial : Behaviour
{
    [Authored] internal MaterialChangeTye?[] _arrMaterialChangeType = [];

    public void Play()
    {
        foreach (var entry in _arrMaterialChangeType)
        {
            if (entry?.MeshRenderer == null) continue;
            entry.MeshRenderer.Properties.CopyFrom(entry.MaterialChange);
        }
    }
}
