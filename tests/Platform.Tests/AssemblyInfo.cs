// The engine is one world per process: tests take turns with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// The data assets of the asset loader's tests.
[assembly: AssetSource("Platform.Tests.data.")]
