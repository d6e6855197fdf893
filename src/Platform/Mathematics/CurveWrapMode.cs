/*
 * Names three wrap modes with fixed values; Clamp is the default.
 */
namespace Platform;

public enum CurveWrapMode
{
    Clamp = 0,
    Loop = 1,
    PingPong = 2,
}
