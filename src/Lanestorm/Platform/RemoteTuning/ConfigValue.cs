using System.Globalization;

namespace Lanestorm.Platform.RemoteTuning;

/// <summary>
/// One active value: a text, a whole number (64-bit), a number, a truth value, or something else
/// (an object, an array, null), with where it came from. The typed reads succeed only for a value
/// of that type; a whole number reads as a number too.
/// </summary>
public readonly record struct ConfigValue(object? raw, ValueSource source)
{
    public static readonly ConfigValue Missing = new(null, ValueSource.Static);

    public bool TryGetString(out string value)
    {
        value = raw as string ?? "";
        return raw is string;
    }

    public bool TryGetLong(out long value)
    {
        switch (raw)
        {
            case long l:
                value = l;
                return true;
            case int i:
                value = i;
                return true;
            default:
                value = 0;
                return false;
        }
    }

    public bool TryGetDouble(out double value)
    {
        switch (raw)
        {
            case double d:
                value = d;
                return true;
            case float f:
                value = f;
                return true;
            default:
                bool whole = TryGetLong(out long l);
                value = l;
                return whole;
        }
    }

    /// <summary>The kind of value, as a rejection names it.</summary>
    public string kind => raw switch
    {
        null => "nothing",
        string => "a text",
        long or int => "a whole number",
        double or float => "a number",
        bool => "a truth value",
        _ => "an object or array",
    };

    public override string ToString() => raw switch
    {
        null => "null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => raw.ToString() ?? "",
    };
}
