namespace Coinpaw;

/// <summary>The animator face of bots and enemies: bools and triggers passed straight to the first animator found.</summary>
public class AIAnimation : Behaviour
{
    [Authored] internal Animator? _anim;

    protected override void Start()
    {
        if (_anim == null) _anim = GetComponentInChildren<Animator>(true);
    }

    public void SetBool(string name, bool value)
    {
        if (_anim != null) _anim.SetBool(name, value);
    }

    public void SetTrigger(string name)
    {
        if (_anim == null) _anim = GetComponentInChildren<Animator>(true);
        if (_anim != null) _anim.SetTrigger(name);
    }
}
