// The catalogues ship inside the game as embedded JSON files named "Coinpaw.data." + resource name + ".json".
[assembly: Platform.AssetSource("Coinpaw.data.")]
