using Lanestorm.Controls;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>
/// A line that tells the player what to press, in the words of the device they used last, and
/// with the keys they bound: {left}, {right}, {turbo}, {camera}, {pause} and {submit} name the
/// key or pad button ({LEFT} and so on in capitals).
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    public Text text = null!;
    public string pointer = "";
    public string keys = "";
    public string pad = "";

    private InputDevice? _shown;
    private int _version = -1;

    protected override void OnEnable() => Show(true);

    protected override void Update() => Show(false);

    /// <summary>The prompt for a device with the current bindings.</summary>
    public string For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => Fill(keys, false),
        InputDevice.Gamepad => Fill(pad, true),
        // A desktop player has the keys at hand beside the mouse: the pointer's words may name them too.
        _ => Fill(pointer, false),
    };

    private void Show(bool always)
    {
        InputDevice device = Input.lastDevice;
        if (!always && device == _shown && _version == ControlBindings.version)
        {
            return;
        }
        _shown = device;
        _version = ControlBindings.version;
        text.text = For(device);
    }

    private static string Fill(string template, bool pad)
    {
        string result = template;
        foreach ((string token, string name) in Names(pad))
        {
            result = result.Replace("{" + token + "}", name, StringComparison.Ordinal)
                .Replace("{" + token.ToUpperInvariant() + "}", name.ToUpperInvariant(), StringComparison.Ordinal);
        }
        return result;
    }

    private static IEnumerable<(string Token, string Name)> Names(bool pad)
    {
        string Name(ControlAction action)
        {
            ControlBinding b = ControlBindings.Get(action);
            return KeyNames.Of(pad ? b.pad : b.key);
        }
        yield return ("left", Name(ControlAction.SteerLeft));
        yield return ("right", Name(ControlAction.SteerRight));
        yield return ("turbo", Name(ControlAction.Turbo));
        yield return ("camera", Name(ControlAction.Camera));
        yield return ("pause", Name(ControlAction.Pause));
        yield return ("submit", KeyNames.Of(pad ? KeyCode.PadSouth : KeyCode.Return));
    }
}
