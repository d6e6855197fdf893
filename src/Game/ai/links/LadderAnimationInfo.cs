namespace Pellcraft.AI;

/// <summary>The clips of getting on and off a ladder at either end (declared for ladders; unused).</summary>
[Serializable]
public struct LadderAnimationInfo
{
    public AnimationClip? TopLadderMount;
    public AnimationClip? TopLadderDismount;
    public AnimationClip? BottomLadderMount;
    public AnimationClip? BottomLadderDismount;
}
