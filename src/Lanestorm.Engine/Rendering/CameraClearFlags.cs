/*
 * Lists the values of Camera.clearFlags, which starts as Skybox.
 */
namespace Lanestorm.Engine.Rendering;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    DepthOnly,
}
