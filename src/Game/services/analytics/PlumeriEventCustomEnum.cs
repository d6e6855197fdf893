namespace Coinpaw;

/// <summary>Room for custom analytics events; none are defined yet.</summary>
public enum PlumeriEventCustomEnum
{
}
