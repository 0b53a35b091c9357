/*
 * Runs the font search against a made-up set of files, so the outcome does not depend on the fonts
 * of the machine running the tests. A row gives the path asked for, the files that exist, the path
 * to be found and whether the asked-for path was missing.
 */
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class FontLocatorTests
{
    public static TheoryData<string?, string[], string?, bool> Machines => new()
    {
        // asked for, files present, expected font, asked-for path missing
        { "/my/font.ttf", ["/my/font.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"], "/my/font.ttf", false },
        { "/gone.ttf", ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"], "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", true },
        { null, ["/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"], "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", false },
        { null, [@"C:\Windows\Fonts\segoeuib.ttf"], @"C:\Windows\Fonts\segoeuib.ttf", false },
        { null, ["/System/Library/Fonts/Supplemental/Arial Bold.ttf"], "/System/Library/Fonts/Supplemental/Arial Bold.ttf", false },
        { null, ["/home/me/.fonts/DejaVuSans-Bold.ttf"], "/home/me/.fonts/DejaVuSans-Bold.ttf", false },
        { "", [], null, false },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void TheAskedForFontComesFirstThenTheUsualPlaces(string? asked, string[] present, string? expected, bool missing)
    {
        var files = new HashSet<string>(present);
        // The set's Contains serves as the file check, and /home/me as the home directory is what
        // lets the .fonts row match. A null request leaves the missing flag false.
        string? found = FontLocator.Find(asked, files.Contains, out bool explicitMissing, "/home/me", null);

        Assert.Equal(expected, found);
        Assert.Equal(missing, explicitMissing);
    }
}
