namespace Coinpaw;

/// <summary>The places of its own house a bot walks to.</summary>
public enum OwnHousePoint
{
    /// <summary>Where carried creatures are brought in (the start point of a house that marks none).</summary>
    Home = 0,

    /// <summary>Where the owner starts out.</summary>
    Start = 1,

    /// <summary>The plate on which the owner locks the door.</summary>
    DoorPlate = 2,
}
