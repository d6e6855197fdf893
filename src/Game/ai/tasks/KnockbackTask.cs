namespace Coinpaw;

/// <summary>
/// The bot's knockback, entered by its tree while "IsKnockedBack" holds: the bot slides along the knock velocity
/// (moved directly, not walked), slowing by <see cref="knockbackDrag"/>, for the slide time (the shorter of
/// <see cref="knockbackDuration"/> and the stun time), then stands with its agent released until the stun time has
/// passed, and tells its controller the knockback is over. Both times count the game time that passed between the
/// tree's ticks, whatever the tick period.
/// </summary>
public class KnockbackTask : ActionTask
{
    public SharedVector3 KnockbackDirection = new();
    public SharedFloat knockbackStun = 2f;

    /// <summary>The longest slide, seconds.</summary>
    public float knockbackDuration = 0.5f;

    public float knockbackDrag = 10f;
    public NavMeshAgent? agent;
    public BehaviourTree? _behaviorTree;
    public AIController? _aiController;
    public Vector3 knockbackVelocity;
    public bool _isKnockback;
    public float timer;

    private float _slideTime;
    private double _lastTick;

    /// <summary>The slide time of the knockback under way.</summary>
    public float SlideTime => _slideTime;

    public override void OnStart()
    {
        agent ??= GetComponent<NavMeshAgent>();
        _behaviorTree ??= Tree;
        _aiController ??= GetComponent<AIController>();
        if (agent != null && agent.IsOnNavMesh)
        {
            agent.SetDestination(Transform.Position);
            agent.IsStopped = true;
        }
        timer = 0f;
        knockbackVelocity = KnockbackDirection.Value;
        _slideTime = MathF.Max(0f, MathF.Min(knockbackDuration, knockbackStun.Value));
        _isKnockback = true;
        _lastTick = Time.Elapsed;
    }

    public override TaskResult OnUpdate()
    {
        double now = Time.Elapsed;
        float dt = (float)(now - _lastTick);
        _lastTick = now;
        if (timer < _slideTime)
        {
            // The slide over this stretch of time: the velocity decays by the drag, the bot moves by its integral.
            float step = MathF.Min(dt, _slideTime - timer);
            timer += dt;
            Transform.Position += Slide(ref knockbackVelocity, knockbackDrag, step);
            if (timer < _slideTime) return TaskResult.Running;
        }
        else
        {
            timer += dt;
        }

        if (_isKnockback)
        {
            _isKnockback = false;
            if (agent != null && agent.IsOnNavMesh)
            {
                agent.IsStopped = false;
                agent.SetDestination(Transform.Position);
            }
        }
        if (timer < knockbackStun.Value) return TaskResult.Running;
        if (_aiController != null) _aiController.EndStun();
        return TaskResult.Success;
    }

    /// <summary>How far a velocity slowing by <paramref name="drag"/> each second carries over <paramref name="seconds"/>; the velocity is left as it ends.</summary>
    public static Vector3 Slide(ref Vector3 velocity, float drag, float seconds)
    {
        if (seconds <= 0f) return Vector3.Zero;
        if (drag <= 0f)
        {
            var flat = velocity * seconds;
            return flat;
        }
        float keep = MathF.Exp(-drag * seconds);
        var moved = velocity * ((1f - keep) / drag);
        velocity *= keep;
        return moved;
    }
}
