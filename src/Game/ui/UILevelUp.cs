/*
 * Fills pooled cells from a reward list, opens the board as a popup, and on closing pays out the
 * list it kept from Init.
 */
namespace Coinpaw;

/// <summary>A list of rewards in a queued popup: closing it pays the coin rewards (with the coin fly); an interstitial may follow.</summary>
public class UILevelUp : Behaviour
{
    [Authored] internal PoolerObject<UIItemReward> _poolerReward = new();
    [Authored] internal GameObject? _board;
    [NotCopied] internal List<ItemAsset> _rewardList = [];

    public IReadOnlyList<ItemAsset> RewardList => _rewardList;

    public void Init(List<ItemAsset>? row)
    {
        // The caller's list is kept, not copied, so changes made to it before closing alter what
        // is paid.
        _rewardList = row ?? [];
        int shown = 0;
        foreach (var item in _rewardList)
        {
            if (item is null) continue;
            // Null rewards take no index, keeping the cells in an unbroken run: with the second of
            // three null, cells 0 and 1 are used and shown ends at 2.
            var cell = _poolerReward.Spawn(shown++);
            if (cell == null) continue;
            cell.GameObject.SetActive(true);
            cell.Init(item, false);
        }
        _poolerReward.Hide(shown);
        ButtonOpen();
    }

    public void ButtonOpen() => GuiManager.Instance.ShowPopup(_board, 0f);

    public void ButtonClose()
    {
        var board = _board;
        UIBoard.Close(board, () => GuiManager.Instance.ClosePopup(board));
        var manager = GameManager.Instance;
        foreach (var item in _rewardList)
        {
            // Only gold is paid here; other kinds are displayed but grant nothing in this method.
            if (item is null || item.ItemType != ItemType.Gold || manager == null) continue;
            manager.AddCoins(item.ItemCost, CoinFlow.Reward);
            CollectCurrencyEffectSpawner.Play();
        }
        YurnUtil.Instance.ShowInterAd(nameof(PlumeriPlacement.continue_levelup_popup), null);
    }
}
