using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>A click button whose up picture pulses in transparency, from clear to opaque in 0.25 s and
/// back; the pressed picture stays opaque.</summary>
public class UIColoredButton : UIClickButton
{
    protected internal Color animatedColor = new(1, 0, 0, 1);

    public void SetAnimatedColor(Color color) => animatedColor = color;

    public override void Draw()
    {
        float a = MathUtil.PingPong(Time.Now * 4f, 1f);
        SetColor(State.Normal, animatedColor.WithAlpha(a));
        SetColor(State.Pressed, animatedColor.WithAlpha(1f));
        base.Draw();
    }
}
