namespace Coinpaw;

/// <summary>A pointer arrow that faces the camera and bobs up and down by 2 units, a second each way.</summary>
public class UIArrowHere : UILooAt
{
    protected override void Start()
    {
        Transform.LocalMoveYTo(Transform.LocalPosition.Y + 2f, 1f).SetLoops(-1, LoopType.Yoyo).SetLink(this);
    }
}
