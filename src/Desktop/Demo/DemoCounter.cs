using System.Collections;

namespace Coinpaw.Desktop.Demo;

/// <summary>Counts demo runs and seconds in the settings store, once a second, from a routine.</summary>
public sealed class DemoCounter : Behaviour
{
    public const string RunsKey = "DEMO_RUNS";
    public const string SecondsKey = "DEMO_SECONDS";

    protected override void Start()
    {
        int runs = SettingsStore.GetInt(RunsKey) + 1;
        SettingsStore.SetInt(RunsKey, runs);
        Log.Info("Demo run " + runs);
        StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            SettingsStore.SetInt(SecondsKey, SettingsStore.GetInt(SecondsKey) + 1);
        }
    }
}
