namespace TavikEngine;

/// <summary>A date and time as a JSON record: the 64-bit binary form, which keeps the kind (local, UTC).</summary>
[Serializable]
public struct JsonDateTime
{
    public long value;

    public JsonDateTime(DateTime dateTime) => value = dateTime.ToBinary();

    public readonly DateTime ToDateTime() => DateTime.FromBinary(value);
}
