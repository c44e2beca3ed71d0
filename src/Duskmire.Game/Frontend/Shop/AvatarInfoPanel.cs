/*
 * Lays a text control over a box picture, both placed by the constructor from one design
 * rectangle; SetText and Text then reach the text control alone.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Text;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>The toolkit character screen's box with the picked avatar's description.</summary>
public class AvatarInfoPanel : UIPanel
{
    protected internal readonly UIImage background = new();
    protected internal readonly UIText infoText = new();

    public AvatarInfoPanel()
    {
        var p = new AvatarUIPosition().AvatarInfoPanel;
        background.SetTexture(UIResourceMgr.GetInstance().GetMaterial("Dialog"), DialogTexturePosition.TextBox, AutoRect.AutoSize(DialogTexturePosition.TextBox));
        background.Rect = AutoRect.AutoPos(p);
        background.Enable = false;
        infoText.Set("font3", "", ColorName.fontColor_darkorange);
        // The text is inset from the box: the box at 450, 150 sized 490 by 176 gives text at 500,
        // 160 sized 420 by 136, before AutoPos maps it.
        infoText.Rect = AutoRect.AutoPos(new Rect(p.X + 50, p.Y + 10, p.Width - 70, p.Height - 40));
        background.SetParent(this);
        Add(background);
        infoText.SetParent(this);
        Add(infoText);
    }

    public string? Text => infoText.GetText();

    public void SetText(string text) => infoText.SetText(text);
}
