using Lanestorm.Controls;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>
/// The controls page over the settings: each race action with its key and its pad button.
/// Choosing one waits for the next key (or pad button) and puts the action on it; back (Esc or
/// the east button, when the action is not pause) or a few seconds without a press leave it as
/// it was. While it waits, UI input is off, so Enter or the pad's south button can be bound
/// like any other. Reset puts every action back on its default.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>Real seconds a choice waits for a key.</summary>
    public float listenSeconds = 6f;

    public Text status = null!;

    /// <summary>By action: the labels of the key and pad buttons.</summary>
    public Text[] keyLabels = [];
    public Text[] padLabels = [];

    private ControlAction? _listening;
    private bool _listeningPad;
    private float _listenUntil;

    public bool isListening => _listening is not null;

    public void Open()
    {
        ButtonFeedback.ClickSound();
        gameObject.SetActive(true);
        Show();
    }

    public void Close()
    {
        ButtonFeedback.ClickSound();
        StopListening();
        gameObject.SetActive(false);
    }

    public void ResetToDefaults()
    {
        ButtonFeedback.ClickSound();
        ControlBindings.ResetToDefaults();
        Show();
    }

    /// <summary>Waits for the key (or pad button) that <paramref name="action"/> goes on.</summary>
    public void Choose(ControlAction action, bool pad)
    {
        ButtonFeedback.ClickSound();
        _listening = action;
        _listeningPad = pad;
        _listenUntil = Time.unscaledTime + listenSeconds;
        status.text = $"Press a {(pad ? "pad button" : "key")} for {Caption(action)}";
        EX_UIManager.Instance.ESOFF();
    }

    public static string Caption(ControlAction action) => action switch
    {
        ControlAction.SteerLeft => "steer left",
        ControlAction.SteerRight => "steer right",
        ControlAction.Turbo => "turbo",
        ControlAction.Camera => "camera",
        _ => "pause",
    };

    protected override void Update()
    {
        if (_listening is not ControlAction action)
        {
            return;
        }
        if (Time.unscaledTime > _listenUntil)
        {
            StopListening();
            return;
        }
        foreach (KeyCode code in Enum.GetValues<KeyCode>())
        {
            if (code != KeyCode.None && InputState.IsPadKey(code) == _listeningPad && Input.GetKeyDown(code))
            {
                // A key the action may not have (back's, F11) leaves the binding as it was.
                ControlBindings.Rebind(action, code);
                StopListening();
                return;
            }
        }
    }

    protected override void OnDisable() => StopListening();

    private void StopListening()
    {
        if (_listening is null)
        {
            return;
        }
        _listening = null;
        if (Object.IsAlive(EX_UIManager.Instance.eventSystem))
        {
            EX_UIManager.Instance.ESON();
        }
        Show();
    }

    private void Show()
    {
        foreach (ControlAction action in ControlBindings.Actions)
        {
            ControlBinding b = ControlBindings.Get(action);
            keyLabels[(int)action].text = KeyNames.Of(b.key);
            padLabels[(int)action].text = KeyNames.Of(b.pad);
        }
        if (_listening is null)
        {
            status.text = "Choose one, then press its new key";
        }
    }
}
