namespace Pellcraft.AI;

/// <summary>Animator parameter ids for characters that climb and jump links (declared for animators; unused).</summary>
public static class AnimatorConstants
{
    public static readonly int VELOCITY_X = Id("velocityX");
    public static readonly int VELOCITY_Y = Id("velocityY");
    public static readonly int MOVE = Id("move");
    public static readonly int IS_ON_LADDER = Id("isOnLadder");
    public static readonly int LADDER_DIRECTION = Id("ladderDirection");

    /// <summary>A stable id of a parameter name (FNV-1a over its characters).</summary>
    private static int Id(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }
}
