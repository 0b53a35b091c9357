namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// The font file found for the UI (null: none) and, where it could be, its rasterised atlas
/// waiting for its upload; <see cref="broken"/> when it is a TrueType file that is no font.
/// </summary>
internal sealed record FontFile(string? path, FontRaster? raster, bool broken = false);
