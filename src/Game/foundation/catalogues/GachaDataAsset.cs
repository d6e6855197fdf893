namespace Coinpaw;

/// <summary>The egg catalogue.</summary>
public class GachaDataAsset : Asset
{
    public List<GachaData> GachaList = [];
}
