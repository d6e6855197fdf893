namespace Coinpaw;

/// <summary>
/// The scene's maker of rival bots: each bot is a copy of a random template with a random display name, kept in
/// the list. For now every bot gets the first role of the role table; the capped role draw and its refreshes come
/// with the bots.
/// </summary>
public class AiBotManager : Singleton<AiBotManager>
{
    [Authored] internal List<GameObject> _listPrefabAIBot = [];
    [Authored] internal GameObject?[] _arrPointPatrol = [];
    [NotCopied] internal List<GameObject> _listBot = [];

    /// <summary>The role given to new bots until the role table arrives.</summary>
    public BotClassType DefaultClass = BotClassType.Steal;

    public IReadOnlyList<GameObject> ListBot => _listBot;

    /// <summary>A new bot's house link, named and kept; none without templates or when the copy has no house link.</summary>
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
            int count = Enum.GetValues<NameBot>().Length;
            house.Name = ((NameBot)Rng.Range(0, count)).ToString();
            _listBot.Add(copy);
            var controller = copy.GetComponent<AIController>();
            if (controller != null) controller.Init(_arrPointPatrol, DefaultClass);
            return house;
        }
    }
}
