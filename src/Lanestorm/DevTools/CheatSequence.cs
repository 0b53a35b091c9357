namespace Lanestorm.DevTools;

/// <summary>The developer menu's tap sequence as the settings write it: six letters, "L" for a left tap and "R" for a right one.</summary>
public static class CheatSequence
{
    public const int Length = 6;

    /// <summary>The sequence as taps (true for right), or false when the text is not six L or R letters.</summary>
    public static bool TryParse(string? text, out bool[] taps)
    {
        taps = new bool[Length];
        if (text is null || text.Length != Length)
        {
            return false;
        }
        for (int i = 0; i < Length; i++)
        {
            switch (char.ToUpperInvariant(text[i]))
            {
                case 'L':
                    taps[i] = false;
                    break;
                case 'R':
                    taps[i] = true;
                    break;
                default:
                    return false;
            }
        }
        return true;
    }
}
