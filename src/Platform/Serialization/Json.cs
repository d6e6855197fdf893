/*
 * Turns records into JSON text and back with System.Text.Json, using contracts that FieldsOnly
 * rewrites so that fields alone are mapped. Two frozen option sets differ only in indentation, and
 * reading uses the compact one. TryFromJson does the typed reading and hands back an error text;
 * the generic FromJson overloads wrap it and add the log line and the fallback. The overload that
 * takes a Type deserializes and logs by itself.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Platform.Serialization;

/// <summary>
/// JSON for plain records: public fields and fields marked <see cref="AuthoredAttribute"/> (no properties),
/// nested lists, enums as numbers. Reading never throws: malformed text is logged and gives the caller's default.
/// Fields absent from the text keep the record's own initial values.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = CreateOptions(false);
    private static readonly JsonSerializerOptions PrettyOptions = CreateOptions(true);

    private static JsonSerializerOptions CreateOptions(bool pretty)
    {
        // Named literals let NaN and the infinities pass as strings such as "NaN", which the
        // serializer would otherwise refuse to write. Members in the text that the record lacks
        // are skipped.
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = pretty,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        // Freezes the shared options against later changes; the resolver has to be set before this
        // call.
        o.MakeReadOnly();
        return o;
    }

    /// <summary>
    /// Runs when the serializer builds the contract for a type, which the options then cache, so
    /// the reflection here isn't repeated for each value.
    /// </summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // Runs backwards because RemoveAt shifts the entries behind the removed one.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            var p = info.Properties[i];
            if (p.AttributeProvider is not FieldInfo f || f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) info.Properties.RemoveAt(i);
        }
        // Reflection doesn't return a base class's private fields from the derived type, so each
        // level is asked for its own.
        for (var t = info.Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(AuthoredAttribute), false) || f.IsInitOnly) continue;
                // Two members can't share a JSON name. The walk starts at the most derived type,
                // so when it and a base both have an authored "hp", the derived one is mapped and
                // the base one is left out.
                bool present = false;
                foreach (var p in info.Properties)
                    if (p.Name == f.Name) { present = true; break; }
                if (present) continue;
                var prop = info.CreateJsonPropertyInfo(f.FieldType, f.Name);
                var field = f;
                prop.Get = obj => field.GetValue(obj);
                prop.Set = (obj, value) => field.SetValue(obj, value);
                info.Properties.Add(prop);
            }
        }
    }

    public static string ToJson(object? value, bool pretty = false)
    {
        if (value is null) return "null";
        // The run-time type is used, so a record passed as its base type or as object still writes
        // its own fields. Exceptions reach the caller, for example on an object cycle.
        return JsonSerializer.Serialize(value, value.GetType(), pretty ? PrettyOptions : Options);
    }

    /// <summary>Reads a record; on missing or malformed text logs an error and returns <paramref name="fallback"/>.</summary>
    public static T FromJson<T>(string? text, T fallback)
    {
        return TryFromJson<T>(text, out var value, out var error) && value is not null ? value : Fail(fallback, typeof(T), error);
    }

    private static T Fail<T>(T fallback, Type type, string? error)
    {
        Log.Error("JSON for " + type.Name + " couldn't be read: " + (error ?? "empty text"));
        return fallback;
    }

    /// <summary>Reads a record; null (and an error log) on missing or malformed text.</summary>
    public static T? FromJson<T>(string? text) where T : class =>
        TryFromJson<T>(text, out var value, out var error) ? value : Fail<T?>(null, typeof(T), error);

    /// <summary>Reads a record without logging.</summary>
    public static bool TryFromJson<T>(string? text, out T? value, out string? error)
    {
        value = default;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            // The text "null" is valid JSON, but it counts as a failure here, so a true result
            // comes with a non-null value.
            if (value is null)
            {
                error = "the text holds null";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Null has several causes here: empty text and the text "null" give it without a log line,
    /// unreadable text gives it with one.
    /// </summary>
    public static object? FromJson(string? text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize(text, type, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            Log.Error("JSON for " + type.Name + " couldn't be read: " + e.Message);
            return null;
        }
    }
}
