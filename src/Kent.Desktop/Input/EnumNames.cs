namespace Kent.Desktop.Input;

/// <summary>
/// Reads a member of an enumeration by its name only. The framework's own parser also takes numbers and
/// comma-joined lists ("E, F" is the bitwise sum of E and F, which is G), which in a hand-edited file would
/// bind a key nobody wrote.
/// </summary>
internal static class EnumNames
{
    /// <summary>The named member; false for anything but a plain defined name.</summary>
    public static bool TryParse<T>(string name, bool ignoreCase, out T value) where T : struct, Enum
    {
        value = default;
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return Enum.TryParse(name, ignoreCase, out value) && Enum.IsDefined(value);
    }
}
