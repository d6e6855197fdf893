namespace Coinpaw;

/// <summary>Marks a quality decoration object.</summary>
public class QualityRankEffect : Behaviour
{
}
