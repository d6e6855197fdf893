namespace Coinpaw;

/// <summary>Timed creature events: Meteorite lets the Lava quality drop, Alien the UFO quality.</summary>
public enum PetEvent
{
    Default = 0,
    Meteorite = 1,
    Alien = 2,
}
