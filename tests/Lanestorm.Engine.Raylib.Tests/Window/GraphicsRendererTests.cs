/*
 * Checks how software rendering is recognised from a driver's name, and how it is guessed before a
 * window exists. The guess takes a remembered driver name first, then the environment variables,
 * then whether a GPU device is present; all of these are passed in, so the results don't depend on
 * the machine running the tests.
 */
using Lanestorm.Engine.Raylib.Window;

namespace Lanestorm.Engine.Raylib.Tests.Window;

public class GraphicsRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SoftwareRenderersAreToldApartByName(string? name, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(name));

    /// <summary>
    /// Columns follow the test's parameters. The second row sets all the system's signs to
    /// software, yet expects false because the remembered driver is a hardware one.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool, bool> Guesses => new()
    {
        // The driver named last time wins over everything the system shows.
        { "llvmpipe (LLVM 15.0.6, 256 bits)", null, null, false, true },
        { "AMD Radeon RX 6600 (radeonsi)", "1", "llvmpipe", true, false },
        // Nothing remembered: what the environment forces, else whether a GPU device exists.
        { null, "1", null, false, true },
        { null, "0", null, false, false },
        { null, null, "llvmpipe", false, true },
        { null, null, "radeonsi", false, false },
        { null, null, null, true, true },
        { "", null, null, false, false },
    };

    [Theory]
    [MemberData(nameof(Guesses))]
    public void TheNextWindowIsExpectedInSoftwareFromTheLastDriverElseTheSystem(
        string? remembered, string? alwaysSoftware, string? galliumDriver, bool noGpuDevice, bool expected)
    {
        // Stands in for the process environment; a variable the row leaves out reads as null,
        // meaning unset.
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => galliumDriver,
            _ => null,
        };
        Assert.Equal(expected, GraphicsRenderer.ExpectSoftware(remembered, Environment, noGpuDevice));
    }
}
