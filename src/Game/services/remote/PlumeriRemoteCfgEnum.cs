namespace Coinpaw;

/// <summary>The remote setting keys; a member's name is its key text.</summary>
public enum PlumeriRemoteCfgEnum
{
    use_rate_new = 0,
    level_show_rate = 1,
    ad_config = 2,
    ingame_config = 3,
    app_download_link = 4,
    map_config = 5,
    inter_config = 6,
}
