namespace Coinpaw;

/// <summary>A catalogue that links its own entries together once its file has been read (<see cref="ILoadedAsset.OnLoaded"/>).</summary>
public interface ICatalogue : ILoadedAsset;
