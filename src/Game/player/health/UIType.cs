namespace Coinpaw;

/// <summary>The kind of bar a health spawns on a hit.</summary>
public enum UIType
{
    /// <summary>A bar object in the scene, parented under the hurt object.</summary>
    World = 0,

    /// <summary>A canvas element pinned over the hurt object.</summary>
    UI = 1,
}
