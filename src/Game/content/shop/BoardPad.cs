namespace Coinpaw;

/// <summary>A pad on the ground that opens one of the scene's boards when the player steps on it.</summary>
public class BoardPad : Behaviour
{
    [Authored] internal BoardKind _board;
    [Authored] internal LayerMask _targetMask;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        var boards = ShopBoardSet.Find();
        if (boards == null)
        {
            Log.Error("No boards in the scene in BoardPad.OnTriggerEnter");
            return;
        }
        boards.Open(_board);
    }
}
