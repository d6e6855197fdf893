namespace Coinpaw;

/// <summary>A catalogue that links its own entries together once its file has been read.</summary>
public interface ICatalogue
{
    void OnLoaded();
}
