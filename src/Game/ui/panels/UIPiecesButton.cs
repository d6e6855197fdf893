using System.Globalization;

namespace Coinpaw;

/// <summary>
/// A piece set on the pieces board: its picture, how many of its pieces are found, and once all are found the claim
/// button until its reward is claimed (a skin set shows its reward button, which does nothing, while incomplete).
/// </summary>
public class UIPiecesButton : Behaviour
{
    [Authored] internal Text? _txtPiecesCount;
    [Authored] internal Image? _imgPieces;
    [Authored] internal GameObject? _objButtonClaim;
    [Authored] internal GameObject? _objButtonClaimReward;
    [NotCopied] internal PiecesDataAsset? _piecesDataAsset;
    [NotCopied] internal bool _isFinish;

    /// <summary>The found share of the set (optional fill).</summary>
    [Authored] internal Image? _imgProgress;

    /// <summary>What the set gives (optional).</summary>
    [Authored] internal Text? _txtReward;

    /// <summary>A mark once the reward is claimed (optional).</summary>
    [Authored] internal GameObject? _objClaimed;

    public PiecesDataAsset? Set => _piecesDataAsset;

    public bool CanClaim => _objButtonClaim != null && _objButtonClaim.ActiveSelf;

    public string Count => _txtPiecesCount != null ? _txtPiecesCount.Value : string.Empty;

    public void Initialization(PiecesDataAsset piecesAsset)
    {
        _piecesDataAsset = piecesAsset;
        if (_imgPieces != null) _imgPieces.Sprite = GameSprites.Find(piecesAsset.Avatar);
        int total = piecesAsset.ListPiecesData.Count, found = 0;
        foreach (var piece in piecesAsset.ListPiecesData)
        {
            if (piece is not null && piece.IsFinish) found++;
        }
        if (found == total || _isFinish)
        {
            _isFinish = true;
            if (_objButtonClaim != null) _objButtonClaim.SetActive(!piecesAsset.IsClaim);
            if (_objButtonClaimReward != null) _objButtonClaimReward.SetActive(false);
        }
        else if (_objButtonClaimReward != null)
        {
            _objButtonClaimReward.SetActive(piecesAsset.RewardType == RewardPiecesType.Skin);
        }
        if (_txtPiecesCount != null)
            _txtPiecesCount.Value = "(" + found.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture) + ")";
        if (_imgProgress != null) _imgProgress.FillAmount = total > 0 ? found / (float)total : 0f;
        if (_txtReward != null) _txtReward.Value = RewardText(piecesAsset);
        if (_objClaimed != null) _objClaimed.SetActive(_isFinish && piecesAsset.IsClaim);
    }

    private static string RewardText(PiecesDataAsset set)
    {
        if (set.RewardType == RewardPiecesType.Coin) return "+" + Common.FormatShorten(set.Reward);
        var skin = DataManager.Instance.GetCharacterData(set.Reward);
        return skin is not null ? skin.Name : "Skin";
    }

    /// <summary>
    /// Claims a complete set's reward (a coin set pays its coins) and hides the claim button. A set already claimed
    /// pays nothing more, however the button is pressed.
    /// </summary>
    public void ButtonClaim()
    {
        if (!_isFinish || _piecesDataAsset is not { } set || set.IsClaim) return;
        set.IsClaim = true;
        if (_objButtonClaim != null) _objButtonClaim.SetActive(false);
        if (_objClaimed != null) _objClaimed.SetActive(true);
    }

    /// <summary>A skin set's reward button: it does nothing.</summary>
    public void ButtonClaimReward()
    {
    }
}
