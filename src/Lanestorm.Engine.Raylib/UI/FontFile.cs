namespace Lanestorm.Engine.Raylib.UI;

/// <summary>The font file found for the UI (null: none) and, where it could be, its rasterised atlas waiting for its upload.</summary>
internal sealed record FontFile(string? path, FontRaster? raster);
