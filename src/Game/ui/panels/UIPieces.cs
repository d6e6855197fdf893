using System.Collections;

namespace Coinpaw;

/// <summary>One piece's picture in the received-piece overlay, with the burst it appears with.</summary>
public class UIPieces : Behaviour
{
    public const float AppearDelay = 0.25f;

    /// <summary>The piece's picture.</summary>
    public GameObject? Pieces;

    /// <summary>The appearance effect.</summary>
    public GameObject? VfxShow;

    /// <summary>The image that shows the piece's own picture (optional).</summary>
    [Authored] internal Image? _imgPiece;

    public bool IsShown => Pieces != null && Pieces.ActiveSelf;

    public bool IsBursting => VfxShow != null && VfxShow.ActiveSelf;

    /// <summary>Shows the picture or not (the burst hidden either way).</summary>
    public void Active(bool IsActive)
    {
        if (Pieces != null) Pieces.SetActive(IsActive);
        if (VfxShow != null) VfxShow.SetActive(false);
    }

    /// <summary>Gives the entry the piece's picture.</summary>
    public void SetPicture(string? avatar)
    {
        if (_imgPiece != null) _imgPiece.Sprite = GameSprites.Find(avatar);
    }

    /// <summary>Plays the appearance: the burst, then the picture a moment later.</summary>
    public void ShowClaim() => StartRoutine(IEClaim());

    public IEnumerator IEClaim()
    {
        if (VfxShow != null) VfxShow.SetActive(true);
        yield return new WaitForSeconds(AppearDelay);
        if (Pieces != null) Pieces.SetActive(true);
    }
}
