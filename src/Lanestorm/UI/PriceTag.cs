using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>
/// A price as the player reads it: in the look it was built with while it can be paid now, and
/// in the locked look (a dark body, the amount in the danger colour) while it cannot, because the
/// car is not owned or the money is short.
/// </summary>
public sealed class PriceTag : Behaviour
{
    public Image? body;
    public Text label = null!;
    public Color lockedBody;
    public Color lockedText;

    private Color _body;
    private Color _bodyGradient;
    private Color _text;
    private bool _captured;

    /// <summary>Whether the price shows as one the player can pay now.</summary>
    public bool payable { get; private set; } = true;

    public void Show(bool canPay)
    {
        Capture();
        payable = canPay;
        if (body is not null)
        {
            body.color = canPay ? _body : lockedBody;
            body.gradientColor = canPay ? _bodyGradient : lockedBody;
        }
        label.color = canPay ? _text : lockedText;
    }

    /// <summary>The payable look is the one the layout built.</summary>
    private void Capture()
    {
        if (_captured)
        {
            return;
        }
        _captured = true;
        if (body is not null)
        {
            _body = body.color;
            _bodyGradient = body.gradientColor;
        }
        _text = label.color;
    }
}
