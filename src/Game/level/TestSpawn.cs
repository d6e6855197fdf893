namespace Coinpaw;

/// <summary>A level builder's spawner: a button or event makes a copy of its template here, and a bot copy gets the spawner's chase zone.</summary>
public class TestSpawn : Behaviour
{
    public ChasingEnemies? chasing;
    public GameObject? Spawn;

    public void ButtonSpawn()
    {
        if (Spawn == null)
        {
            Log.Error("Spawn is null in TestSpawn.ButtonSpawn");
            return;
        }
        var copy = Instantiate(Spawn, Transform.Position, Quaternion.Identity);
        var bot = copy.GetComponent<AIController>();
        if (bot != null) bot.SetChasing(chasing);
    }
}
