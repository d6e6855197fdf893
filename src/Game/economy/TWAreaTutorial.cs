namespace Coinpaw;

/// <summary>Where the Radader mode's first tutorial creature stands: a given creature with its whole life.</summary>
public class TWAreaTutorial : Behaviour
{
    [Authored] internal PetDataAsset? _tutorialMonster;
    [Authored] internal Transform? _pointTutorialMonster;

    /// <summary>Spawns the tutorial creature standing at its point, facing a random way; none without an entry or a template.</summary>
    public DWMonsterController? GetMonsterTutorial()
    {
        if (_tutorialMonster?.Prefabs == null) return null;
        var copy = PoolerManager.Instance.Spawn(_tutorialMonster.Prefabs);
        if (copy == null) return null;
        var t = copy.Transform;
        t.SetParent(null, true);
        var point = _pointTutorialMonster != null ? _pointTutorialMonster : Transform;
        t.Position = point.Position;
        t.Rotation = Quat.LookRotation(new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f)));
        copy.GameObject.SetActive(true);
        var timed = copy.GetComponent<DWMonsterController>();
        if (timed == null) return null;
        timed.Init(_tutorialMonster, true);
        timed.ChangeState(MonsterController.State.Walk);
        return timed;
    }
}
