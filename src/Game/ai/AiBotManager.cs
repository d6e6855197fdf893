namespace Coinpaw;

/// <summary>
/// The scene's maker and role balancer of rival bots. Each bot is a copy of a random template with a random display
/// name, kept in the list and given a role by a capped weighted draw over the role table; every
/// <see cref="TimeRefreshClass"/> seconds every bot's role is drawn afresh, so the mix of attackers, thieves and
/// buyers changes during play.
/// </summary>
public class AiBotManager : Singleton<AiBotManager>
{
    /// <summary>Logged when every row of the role table has reached its cap.</summary>
    public const string NoClassLeftWarning = "Không còn class nào khả dụng để spawn!";

    [Authored] internal List<GameObject> _listPrefabAIBot = [];
    [Authored] internal GameObject?[] _arrPointPatrol = [];
    [NotCopied] internal List<GameObject> _listBot = [];

    /// <summary>The role table.</summary>
    public List<BotClass> BotClassDrop = [];

    /// <summary>Seconds between two role refreshes.</summary>
    public float TimeRefreshClass = 60f;

    [NotCopied] internal float _timeRefreshClass;

    private static readonly int NameCount = Enum.GetValues<NameBot>().Length;

    /// <summary>Every bot made so far, in the order they were made.</summary>
    public IReadOnlyList<GameObject> ListBot => _listBot;

    /// <summary>A new bot's house link, named, kept and given a role; none without templates or when the copy has no house link.</summary>
    public CharacterHouse? GetBot
    {
        get
        {
            if (_listPrefabAIBot is null || _listPrefabAIBot.Count == 0) return null;
            var template = _listPrefabAIBot[Rng.Range(0, _listPrefabAIBot.Count)];
            if (template == null) return null;
            var copy = Instantiate(template);
            var house = copy.GetComponent<CharacterHouse>();
            if (house == null) return null;
            house.Name = ((NameBot)Rng.Range(0, NameCount)).ToString();
            _listBot.Add(copy);
            var controller = copy.GetComponent<AIController>();
            if (controller != null) controller.Init(_arrPointPatrol, GetSmartControlledBotClass(BotClassDrop));
            return house;
        }
    }

    protected override void Update()
    {
        if (_listBot is null || _listBot.Count == 0) return;
        if (TimeRefreshClass > _timeRefreshClass)
        {
            _timeRefreshClass += Time.DeltaTime;
            return;
        }
        _timeRefreshClass = 0f;
        foreach (var row in BotClassDrop)
        {
            if (row is not null) row.CurrentCount = 0;
        }
        foreach (var bot in _listBot)
        {
            // A bot destroyed since it was made is passed over.
            if (bot == null) continue;
            var controller = bot.GetComponent<AIController>();
            if (controller != null) controller.Init(_arrPointPatrol, GetSmartControlledBotClass(BotClassDrop));
        }
    }

    /// <summary>
    /// A role drawn by weight from the rows that are below their cap; the winner's count grows by one. With every
    /// row capped a row of the whole table is drawn uniformly (not counted), with a warning. An empty table gives
    /// <see cref="BotClassType.Attack"/>, with a warning.
    /// </summary>
    public static BotClassType GetSmartControlledBotClass(List<BotClass>? botClassDrop)
    {
        if (botClassDrop is null || botClassDrop.Count == 0)
        {
            Log.Warning("The bot role table is empty in AiBotManager.GetSmartControlledBotClass: the bot attacks");
            return BotClassType.Attack;
        }
        float total = 0f;
        BotClass? lastKept = null;
        foreach (var row in botClassDrop)
        {
            if (row is null || row.CurrentCount >= row.MaxCount) continue;
            total += row.Rate;
            lastKept = row;
        }
        if (lastKept is null)
        {
            Log.Warning(NoClassLeftWarning);
            var any = botClassDrop[Rng.Range(0, botClassDrop.Count)];
            return any?.BotClassType ?? BotClassType.Attack;
        }
        float r = Rng.Range(0f, total);
        float sum = 0f;
        foreach (var row in botClassDrop)
        {
            if (row is null || row.CurrentCount >= row.MaxCount) continue;
            sum += row.Rate;
            if (r > sum) continue;
            row.CurrentCount++;
            return row.BotClassType;
        }
        return lastKept.BotClassType;
    }
}
