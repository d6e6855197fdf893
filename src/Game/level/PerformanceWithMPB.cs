namespace Coinpaw;

/// <summary>A marker some props carry; it does nothing.</summary>
public class PerformanceWithMPB : Behaviour
{
}
