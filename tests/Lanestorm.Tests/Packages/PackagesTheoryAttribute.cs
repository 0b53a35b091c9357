namespace Lanestorm.Tests.Packages;

/// <summary>
/// A theory over the release packages in dist/. Where they have not been built, or were built
/// before the game's data last changed, it is skipped with the command that builds them; on CI
/// (which builds them first) a missing one fails.
/// </summary>
public sealed class PackagesTheoryAttribute : TheoryAttribute
{
    public static readonly string[] Platforms = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];

    public PackagesTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") is "true")
        {
            return;
        }
        if (!Platforms.All(rid => File.Exists(ReleasePackage.PathOf(rid))))
        {
            Skip = "The release packages of this version are not in dist/: build them with packaging/build-packages.sh.";
        }
        else if (Platforms.Min(rid => File.GetLastWriteTimeUtc(ReleasePackage.PathOf(rid))) < DataChanged())
        {
            Skip = "The release packages in dist/ are older than the game's data: build them again with packaging/build-packages.sh.";
        }
    }

    private static DateTime DataChanged() =>
        Directory.GetFiles(Path.Combine(ReleasePackage.RepositoryRoot, "src", "Lanestorm", "Data"), "*", SearchOption.AllDirectories)
            .Max(File.GetLastWriteTimeUtc);
}
