namespace Platform.Navigation;

/// <summary>An agent's crossing of an off-mesh link: which link, and how far along it the agent has come.</summary>
internal sealed class AgentLinkTraversal
{
    public bool OnLink;
    public OffMeshLinkData Data;
    private float _progress;

    public void Enter(in OffMeshLinkData data)
    {
        Data = data;
        OnLink = true;
        _progress = 0f;
    }

    public void Leave()
    {
        OnLink = false;
        Data = default;
        _progress = 0f;
    }

    /// <summary>
    /// Goes <paramref name="distance"/> further along the link. Returns true once across (then nothing is set);
    /// otherwise the point reached and the heading.
    /// </summary>
    public bool Advance(float distance, out Vector3 position, out Vector3 heading)
    {
        var from = Data.StartPos;
        var to = Data.EndPos;
        float length = Vector3.Distance(from, to);
        _progress += distance;
        if (length <= 1E-4f || _progress >= length)
        {
            position = to;
            heading = Vector3.Zero;
            return true;
        }
        position = Vector3.Lerp(from, to, _progress / length);
        heading = (to - from) / length;
        return false;
    }

    /// <summary>The straight distance from <paramref name="position"/> to the link's far end.</summary>
    public float DistanceLeft(Vector3 position) => Vector3.Distance(position, Data.EndPos);
}
