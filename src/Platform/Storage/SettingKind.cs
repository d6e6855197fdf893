namespace Platform.Storage;

using Platform.UI;

public enum SettingKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}
