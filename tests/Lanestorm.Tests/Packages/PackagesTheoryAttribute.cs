namespace Lanestorm.Tests.Packages;

/// <summary>
/// A theory over the release packages in dist/. Where they have not been built it is skipped,
/// with the command that builds them; on CI (which builds them first) a missing one fails.
/// </summary>
public sealed class PackagesTheoryAttribute : TheoryAttribute
{
    public static readonly string[] Platforms = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];

    public PackagesTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") is not "true" && !Platforms.All(rid => File.Exists(ReleasePackage.PathOf(rid))))
        {
            Skip = "The release packages of this version are not in dist/: build them with packaging/build-packages.sh.";
        }
    }
}
