namespace Lanestorm.Engine.Raylib.Window;

/// <summary>
/// No window could be opened, or it came without a working OpenGL context (no display, a headless
/// server, a broken driver). Raised before anything is drawn: raylib would crash the process on
/// the first call that needs the window.
/// </summary>
public sealed class WindowUnavailableException(string missing) : Exception($"No window can open: {missing}.")
{
    /// <summary>What raylib reported missing, for example "X11: The DISPLAY environment variable is missing".</summary>
    public string Missing { get; } = missing;

    /// <summary>What the warnings raylib logged while opening the window say is missing.</summary>
    public static string From(IReadOnlyList<string> warnings)
    {
        const string description = "Description: ";
        foreach (string warning in warnings)
        {
            int at = warning.IndexOf(description, StringComparison.Ordinal);
            if (at >= 0)
            {
                return warning[(at + description.Length)..].Trim().TrimEnd('.');
            }
        }
        return warnings.Count > 0 ? warnings[0].Replace("raylib: ", "", StringComparison.Ordinal).Trim().TrimEnd('.') : "the window or its OpenGL context could not be created";
    }
}
