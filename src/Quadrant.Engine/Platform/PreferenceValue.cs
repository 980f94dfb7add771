namespace Quadrant.Engine.Platform;

/// <summary>What one preference key holds: an integer or a string, never both.</summary>
public readonly record struct PreferenceValue
{
    private PreferenceValue(bool isString, int intValue, string? stringValue)
    {
        IsString = isString;
        IntValue = intValue;
        StringValue = stringValue;
    }

    public bool IsString { get; }
    public int IntValue { get; }
    public string? StringValue { get; }

    public static PreferenceValue Of(int value) => new(false, value, null);
    public static PreferenceValue Of(string value) => new(true, 0, StorableText.Of(value));
}
