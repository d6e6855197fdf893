using System.Text.Json;

namespace Coinpaw;

/// <summary>
/// A saved house: one entry per slot, in the house's slot order, stored as compact JSON text in the settings
/// store. Reading is forgiving: a damaged entry costs only its own slot (logged), never the rest of the house.
/// </summary>
[Serializable]
public class RoomData
{
    public List<PetData> IdPets = [];

    /// <summary>The saved house under <paramref name="key"/>; null when nothing readable is saved there.</summary>
    public static RoomData? Load(string key)
    {
        string text = SettingsStore.GetString(key, string.Empty);
        return string.IsNullOrEmpty(text) ? null : Parse(text, key);
    }

    /// <summary>
    /// Reads a saved house. Entries that are not records, or whose ID is not a whole number, whose quality is not
    /// one of the seven or whose identity is not a GUID, are logged and read as empty slots; text that is not a
    /// house at all gives null. Nothing throws.
    /// </summary>
    public static RoomData? Parse(string text, string key = KeyPref.MY_ROOM_DATA)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error("Saved house under " + key + " is not JSON (" + e.Message + "); the house starts empty");
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(nameof(IdPets), out var pets) || pets.ValueKind != JsonValueKind.Array)
            {
                Log.Error("Saved house under " + key + " has no slot list; the house starts empty");
                return null;
            }
            var data = new RoomData();
            int index = 0;
            foreach (var entry in pets.EnumerateArray())
            {
                data.IdPets.Add(ReadEntry(entry, index, key));
                index++;
            }
            return data;
        }
    }

    private static PetData ReadEntry(JsonElement entry, int index, string key)
    {
        if (entry.ValueKind != JsonValueKind.Object) return Bad(index, key, "is not a record");
        int id = -1;
        if (entry.TryGetProperty(nameof(PetData.ID), out var idValue) && !(idValue.ValueKind == JsonValueKind.Number && idValue.TryGetInt32(out id)))
            return Bad(index, key, "has an ID that is not a whole number");
        if (id < 0) return PetData.Empty;

        string guid = string.Empty;
        if (entry.TryGetProperty(nameof(PetData.GuiID), out var guidValue))
        {
            if (guidValue.ValueKind != JsonValueKind.String) return Bad(index, key, "has an identity that is not text");
            guid = guidValue.GetString() ?? string.Empty;
        }
        if (!Guid.TryParseExact(guid, "D", out _)) return Bad(index, key, "has an identity that is not a GUID");

        int quality = 0;
        if (entry.TryGetProperty(nameof(PetData.QualityRank), out var qualityValue)
            && !(qualityValue.ValueKind == JsonValueKind.Number && qualityValue.TryGetInt32(out quality)))
            return Bad(index, key, "has a quality that is not a whole number");
        if (quality < (int)QualityRankType.Normal || quality > (int)QualityRankType.UFO) return Bad(index, key, "has the unknown quality " + quality);

        return new PetData(id, guid, (QualityRankType)quality);
    }

    private static PetData Bad(int index, string key, string why)
    {
        Log.Error("Saved house under " + key + ": slot " + index + " " + why + "; it is left empty");
        return PetData.Empty;
    }

    /// <summary>The house as the settings store keeps it: compact JSON, members in declaration order.</summary>
    public string ToJson() => Json.ToJson(this);
}
