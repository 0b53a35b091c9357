using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;

namespace Lanestorm.Controls;

/// <summary>
/// Which key and which pad button do each race action. Stored as key names under "bindKey" and
/// "bindPad" plus the action's name; a stored value that is no key of its kind, one that only
/// back may have, or one that two actions share, gives way to the default. The pad's stick
/// always steers as well, and Esc and the pad's east button always go back.
/// </summary>
public static class ControlBindings
{
    public static readonly IReadOnlyList<ControlAction> Actions = Enum.GetValues<ControlAction>();

    private static readonly HostLocal<ControlBinding[]?> Loaded = new(static () => null);

    /// <summary>Counts every change, so prompts know when to write themselves again.</summary>
    private static readonly HostLocal<int> Changes = new(static () => 0);

    public static int version => Changes.Value;

    public static ControlBinding Default(ControlAction action) => action switch
    {
        ControlAction.SteerLeft => new(KeyCode.A, KeyCode.PadLeft),
        ControlAction.SteerRight => new(KeyCode.D, KeyCode.PadRight),
        ControlAction.Turbo => new(KeyCode.Space, KeyCode.PadSouth),
        ControlAction.Camera => new(KeyCode.C, KeyCode.PadNorth),
        _ => new(KeyCode.Escape, KeyCode.PadStart),
    };

    public static ControlBinding Get(ControlAction action) => All()[(int)action];

    /// <summary>The action's key or pad button went down this frame.</summary>
    public static bool Down(ControlAction action)
    {
        ControlBinding b = Get(action);
        return Input.GetKeyDown(b.key) || Input.GetKeyDown(b.pad);
    }

    public static bool Held(ControlAction action)
    {
        ControlBinding b = Get(action);
        return Input.GetKey(b.key) || Input.GetKey(b.pad);
    }

    /// <summary>Whether a key or pad button may do an action: a real key of the slot's kind, not F11 (fullscreen), and back's keys only for pause.</summary>
    public static bool Allowed(ControlAction action, KeyCode code, bool pad)
    {
        if (code is KeyCode.None or KeyCode.F11 || !Enum.IsDefined(code) || InputState.IsPadKey(code) != pad)
        {
            return false;
        }
        return action == ControlAction.Pause || code is not (KeyCode.Escape or KeyCode.PadEast);
    }

    /// <summary>
    /// Puts an action on a key (or a pad button, by its kind); an action that had it takes this
    /// one's old key in exchange, so no two share one. False when the key is not allowed, or the
    /// exchange would give the other action a key it may not have.
    /// </summary>
    public static bool Rebind(ControlAction action, KeyCode code)
    {
        bool pad = InputState.IsPadKey(code);
        if (!Allowed(action, code, pad))
        {
            return false;
        }
        ControlBinding[] all = All();
        KeyCode old = pad ? all[(int)action].pad : all[(int)action].key;
        foreach (ControlAction other in Actions)
        {
            ControlBinding b = all[(int)other];
            if (other == action || (pad ? b.pad : b.key) != code)
            {
                continue;
            }
            if (!Allowed(other, old, pad))
            {
                return false;
            }
            Set(all, other, old, pad);
        }
        Set(all, action, code, pad);
        Changes.Value++;
        return true;
    }

    public static void ResetToDefaults()
    {
        ControlBinding[] all = All();
        foreach (ControlAction action in Actions)
        {
            ControlBinding d = Default(action);
            Set(all, action, d.key, false);
            Set(all, action, d.pad, true);
        }
        Changes.Value++;
    }

    private static void Set(ControlBinding[] all, ControlAction action, KeyCode code, bool pad)
    {
        all[(int)action] = pad ? all[(int)action] with { pad = code } : all[(int)action] with { key = code };
        Binding(action, pad).Value = code.ToString();
    }

    private static ControlBinding[] All() => Loaded.Value ??= Load();

    private static ControlBinding[] Load()
    {
        var all = new ControlBinding[Actions.Count];
        foreach (ControlAction action in Actions)
        {
            all[(int)action] = new ControlBinding(Stored(action, false), Stored(action, true));
        }
        FallBackWhereShared(all, false);
        FallBackWhereShared(all, true);
        return all;
    }

    private static KeyCode Stored(ControlAction action, bool pad)
    {
        ControlBinding d = Default(action);
        KeyCode fallback = pad ? d.pad : d.key;
        StringPref stored = Binding(action, pad);
        if (!stored.IsSet)
        {
            return fallback;
        }
        string name = stored.Value;
        if (Enum.TryParse(name, ignoreCase: false, out KeyCode code) && !int.TryParse(name, out _) && Allowed(action, code, pad))
        {
            return code;
        }
        Log.Warning($"Stored binding {stored.Key}={name} is not a key it may have; using {fallback}");
        return fallback;
    }

    private static StringPref Binding(ControlAction action, bool pad) =>
        pad ? Prefs.PadBinding(action.ToString()) : Prefs.KeyBinding(action.ToString());

    /// <summary>Two actions on one key cannot both work: that kind of binding goes back to the defaults.</summary>
    private static void FallBackWhereShared(ControlBinding[] all, bool pad)
    {
        var used = new HashSet<KeyCode>();
        bool shared = all.Any(b => !used.Add(pad ? b.pad : b.key));
        if (!shared)
        {
            return;
        }
        Log.Warning($"Stored {(pad ? "pad" : "key")} bindings give two actions one {(pad ? "button" : "key")}; using the defaults");
        foreach (ControlAction action in Actions)
        {
            ControlBinding d = Default(action);
            all[(int)action] = pad ? all[(int)action] with { pad = d.pad } : all[(int)action] with { key = d.key };
        }
    }
}
