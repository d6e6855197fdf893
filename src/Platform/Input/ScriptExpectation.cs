using System.Globalization;

namespace Platform.Input;

using Platform.Scenes;
using Platform.Storage;

/// <summary>What an <c>expect</c> step of an input script looks at.</summary>
public enum ScriptExpectationKind
{
    /// <summary>The active scene's name.</summary>
    Scene,
    /// <summary>A saved setting.</summary>
    Pref,
    /// <summary>A value published through <see cref="ScriptValues"/>.</summary>
    Value,
    /// <summary>Some log line written so far contains the text.</summary>
    Log,
}

/// <summary>
/// One checked expectation of an input script: <c>expect scene NAME</c>, <c>expect pref KEY OP VALUE</c>,
/// <c>expect value NAME OP VALUE</c> or <c>expect log TEXT</c>. OP is one of == != &lt; &lt;= &gt; &gt;= contains;
/// numbers compare as numbers when both sides read as numbers, otherwise as texts (ordinal).
/// </summary>
public sealed class ScriptExpectation
{
    public static readonly string[] Operators = ["==", "!=", "<=", ">=", "<", ">", "contains"];

    public ScriptExpectation(ScriptExpectationKind kind, string name, string op, string operand)
    {
        Kind = kind;
        Name = name;
        Operator = op;
        Operand = operand;
    }

    public ScriptExpectationKind Kind { get; }
    public string Name { get; }
    public string Operator { get; }
    public string Operand { get; }

    /// <summary>Set once a log expectation has seen its line.</summary>
    internal bool SeenInLog { get; set; }

    public override string ToString() => Kind switch
    {
        ScriptExpectationKind.Scene => "scene " + Operand,
        ScriptExpectationKind.Log => "log line containing '" + Operand + "'",
        _ => (Kind == ScriptExpectationKind.Pref ? "pref " : "value ") + Name + " " + Operator + " " + Operand,
    };

    /// <summary>Checks the expectation now; <paramref name="found"/> says what was there.</summary>
    public bool Check(out string found)
    {
        switch (Kind)
        {
            case ScriptExpectationKind.Scene:
                found = SceneManager.ActiveScene.Name;
                return string.Equals(found, Operand, StringComparison.Ordinal);
            case ScriptExpectationKind.Log:
                found = SeenInLog ? "seen" : "no such line";
                return SeenInLog;
            case ScriptExpectationKind.Pref:
                if (!SettingsStore.TryGetText(Name, out found))
                {
                    found = "no saved key " + Name;
                    return false;
                }
                return Compare(found, Operator, Operand);
            default:
                if (!ScriptValues.TryRead(Name, out found))
                {
                    found = "no value " + Name + " is published (published: " + string.Join(", ", ScriptValues.Names) + ")";
                    return false;
                }
                return Compare(found, Operator, Operand);
        }
    }

    /// <summary>Compares <paramref name="actual"/> with <paramref name="expected"/> by <paramref name="op"/>.</summary>
    public static bool Compare(string actual, string op, string expected)
    {
        if (op == "contains") return actual.Contains(expected, StringComparison.Ordinal);
        int order;
        if (double.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out double a) &&
            double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out double b))
        {
            if (op == "==") return a == b;
            if (op == "!=") return a != b;
            order = a.CompareTo(b);
        }
        else order = string.CompareOrdinal(actual, expected);
        return op switch
        {
            "==" => order == 0,
            "!=" => order != 0,
            "<" => order < 0,
            "<=" => order <= 0,
            ">" => order > 0,
            ">=" => order >= 0,
            _ => false,
        };
    }
}
