using System.Runtime.CompilerServices;
using Lanestorm.Engine.Core;

namespace Lanestorm.TestSupport;

/// <summary>
/// Makes every host of the test assembly strict before its first test: the engine still logs a
/// callback's exception and finishes the frame, then the step throws it, so the test fails and no
/// fault hides behind the log. A test that provokes one on purpose turns its host's
/// <see cref="CallbackFaults.Strict"/> off.
/// </summary>
internal static class StrictCallbackFaults
{
#pragma warning disable CA2255 // a test assembly is run, not used as a library: this is its start-up
    [ModuleInitializer]
    internal static void Enable() => CallbackFaults.StrictByDefault = true;
#pragma warning restore CA2255
}
