namespace Platform;

/// <summary>A data asset that finishes itself (links its entries, builds lookups) once its file has been read.</summary>
public interface ILoadedAsset
{
    void OnLoaded();
}
