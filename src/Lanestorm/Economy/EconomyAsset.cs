using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Economy;

/// <summary>The built-in economy table, a data file beside the levels.</summary>
public static class EconomyAsset
{
    public const string FileName = "economy.json";

    /// <summary>The table's text; empty, with an error line, when the file cannot be read.</summary>
    public static string Text()
    {
        string path = Path.Combine(DataFolder.root, FileName);
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException e)
        {
            Log.Error("Economy table: cannot read " + path + " (" + e.Message + ").");
            return "";
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("Economy table: cannot read " + path + " (" + e.Message + ").");
            return "";
        }
    }
}
