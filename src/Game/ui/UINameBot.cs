namespace Coinpaw;

/// <summary>A bot's name label: a name drawn at random when it starts.</summary>
public class UINameBot : Behaviour
{
    private static readonly EnumNamePlayer[] Names = Enum.GetValues<EnumNamePlayer>();

    [Authored] internal Text? _txtName;

    protected override void Start()
    {
        if (_txtName != null) _txtName.Value = Names[Rng.Range(0, Names.Length)].ToString();
    }
}
