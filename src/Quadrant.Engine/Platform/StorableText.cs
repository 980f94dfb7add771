using System.Text;

namespace Quadrant.Engine.Platform;

/// <summary>
/// Text as the preferences file can hold it. A lone surrogate is not text and cannot be written as
/// UTF-8, so it becomes U+FFFD at the moment it is stored: a value reads back the same in this run
/// and after a restart.
/// </summary>
internal static class StorableText
{
    public static string Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text)
            if (char.IsSurrogate(c)) return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        return text;
    }
}
