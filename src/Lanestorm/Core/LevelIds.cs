using System.Text;

namespace Lanestorm.Core;

/// <summary>Level ids as the level order spells them: plain names, logged safely.</summary>
public static class LevelIds
{
    private const int LoggedTextLimit = 60;

    /// <summary>Letters, digits, '_' and '-': a name, never a path.</summary>
    public static bool IsPlainId(string id)
    {
        if (id.Length == 0)
        {
            return false;
        }
        foreach (char c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The text of a level id or order as it may be logged: control characters escaped, long text cut.</summary>
    public static string Printable(string text)
    {
        var sb = new StringBuilder();
        foreach (char c in text.Length > LoggedTextLimit ? text[..LoggedTextLimit] : text)
        {
            sb.Append(char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString());
        }
        return text.Length > LoggedTextLimit ? sb.Append('…').ToString() : sb.ToString();
    }
}
