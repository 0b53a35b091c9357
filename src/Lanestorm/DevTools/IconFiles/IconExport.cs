/*
 * Scales one large picture to each size in GameIcon.Sizes and hands the same set to the PNG, ICO
 * and ICNS encoders, so the formats share their pixels. Files already in the folder under these
 * names are overwritten.
 */
using Lanestorm.Content.Icon;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.DevTools.IconFiles;

/// <summary>
/// What `--icon DIR` writes: lanestorm-SIZE.png at every size of <see cref="GameIcon.Sizes"/>,
/// lanestorm.ico for Windows and lanestorm.icns for macOS.
/// </summary>
public static class IconExport
{
    /// <summary>
    /// Each size here must also be in GameIcon.Sizes: Write looks it up in bySize, where a missing
    /// key throws.
    /// </summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 256];

    public static void Write(Texture2D largest, string folder)
    {
        Directory.CreateDirectory(folder);
        var bySize = GameIcon.Sizes.ToDictionary(size => size, size => size == largest.width ? largest : GameIcon.Resize(largest, size));
        foreach ((int size, Texture2D picture) in bySize)
        {
            File.WriteAllBytes(Path.Combine(folder, $"lanestorm-{size}.png"), PngFile.Encode(picture));
        }
        File.WriteAllBytes(Path.Combine(folder, "lanestorm.ico"), IcoFile.Encode(WindowsSizes.Select(size => bySize[size]).ToList()));
        File.WriteAllBytes(Path.Combine(folder, "lanestorm.icns"), IcnsFile.Encode(bySize));
        Log.Info($"Wrote the icon at {string.Join(", ", GameIcon.Sizes)} pixels, lanestorm.ico and lanestorm.icns to {folder}");
    }
}
