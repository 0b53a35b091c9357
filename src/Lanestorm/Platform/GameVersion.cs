using System.Reflection;
using System.Runtime.InteropServices;

namespace Lanestorm.Platform;

/// <summary>The game's name, the version the build stamped on the program, and the line that opens every log.</summary>
public static class GameVersion
{
    /// <summary>What the window's title and the data folders are called.</summary>
    public const string AppName = "Lanestorm";

    public static string number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>Name, version and the platform the program was built for, as a bug report wants them.</summary>
    public static string startLine => $"{AppName} {number} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";
}
