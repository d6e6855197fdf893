/*
 * Pairs each supported game key with the number the window library knows it by, in one table built
 * when the class is first used, which RaylibInput.Poll walks to fill the game's key states.
 */
using Raylib_cs;

namespace Coinpaw.Desktop.Window;

/// <summary>The game's key names to the window's key numbers.</summary>
internal static class KeyMap
{
    /// <summary>
    /// List a game key only once: Poll assigns its state for each pair, so a later duplicate would
    /// overwrite the earlier result. Raw numbers must stay below 512, the length of KeyGuard's
    /// array, or short taps are not remembered.
    /// </summary>
    public static readonly (KeyCode Key, KeyboardKey Raw)[] Keys = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Adding i works only while both enums number these keys consecutively: i = 2 pairs
        // KeyCode.A + 2 with 67.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, (KeyboardKey)(65 + i)));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, (KeyboardKey)(48 + i)));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Keypad0 + i, (KeyboardKey)(320 + i)));
        // The last step, i = 11, gives 301, the number KeyGuard keeps from the library.
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, (KeyboardKey)(290 + i)));
        (KeyCode, int)[] named =
        [
            (KeyCode.Space, 32), (KeyCode.Escape, 256), (KeyCode.Return, 257), (KeyCode.Tab, 258), (KeyCode.Backspace, 259),
            (KeyCode.Insert, 260), (KeyCode.Delete, 261), (KeyCode.RightArrow, 262), (KeyCode.LeftArrow, 263),
            (KeyCode.DownArrow, 264), (KeyCode.UpArrow, 265), (KeyCode.PageUp, 266), (KeyCode.PageDown, 267),
            (KeyCode.Home, 268), (KeyCode.End, 269), (KeyCode.CapsLock, 280), (KeyCode.LeftShift, 340),
            (KeyCode.LeftControl, 341), (KeyCode.LeftAlt, 342), (KeyCode.RightShift, 344), (KeyCode.RightControl, 345),
            (KeyCode.RightAlt, 346), (KeyCode.Quote, 39), (KeyCode.Comma, 44), (KeyCode.Minus, 45), (KeyCode.Period, 46),
            (KeyCode.Slash, 47), (KeyCode.Semicolon, 59), (KeyCode.Equals, 61), (KeyCode.LeftBracket, 91),
            (KeyCode.Backslash, 92), (KeyCode.RightBracket, 93), (KeyCode.BackQuote, 96), (KeyCode.KeypadPeriod, 330),
            (KeyCode.KeypadDivide, 331), (KeyCode.KeypadMultiply, 332), (KeyCode.KeypadMinus, 333), (KeyCode.KeypadPlus, 334),
            (KeyCode.KeypadEnter, 335),
        ];
        foreach (var (k, raw) in named) list.Add((k, (KeyboardKey)raw));
        return [.. list];
    }
}
