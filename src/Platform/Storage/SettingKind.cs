/*
 * Tells which field of a SettingValue holds its value.
 */
namespace Platform.Storage;

public enum SettingKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}
