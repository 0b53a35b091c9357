using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>A photograph the studio is to take: which car, into which picture, over how much of its width.</summary>
public readonly record struct PortraitOrder(CarDesign design, Texture2D picture, float widthShare);
