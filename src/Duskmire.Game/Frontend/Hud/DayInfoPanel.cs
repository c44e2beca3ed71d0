using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;
using Duskmire.UIToolkit.Controls;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The level's opening banner on the toolkit HUD: "DAY" and up to three digits fly in from the right
/// one after another, each popping to 1.5 times its size and back as it lands, and after 4 s the whole
/// banner flies out to the left. Built, placed and animated, but never drawn.
/// </summary>
public sealed class DayInfoPanel : UIPanel
{
    public const float SLIDE_SPEED = 2000f;
    public const float OUT_TIME = 4f;
    public const float END_TIME = 15f;

    public Rect Day;
    public UIImage dayImg;
    public UIImage[] numberImg = new UIImage[3];
    public Material? material;
    public float aniStartTime;

    public DayInfoPanel()
    {
        Day = AutoRect.AutoPos(new Rect(300, 286, 210, 108));
        material = UIResourceMgr.GetInstance().GetMaterial("GameUI");
        dayImg = new UIImage();
        dayImg.SetTexture(UIResourceMgr.GetInstance().GetMaterial("Buttons"), ButtonsTexturePosition.Day, AutoRect.AutoSize(ButtonsTexturePosition.Day));
        dayImg.Rect = Day;
        dayImg.Enable = false;
        Adopt(dayImg);
        for (int i = 0; i < numberImg.Length; i++)
        {
            numberImg[i] = new UIImage { Rect = GetNumberPos(i), Enable = false };
            Adopt(numberImg[i]);
        }
    }

    private void Adopt(UIControl control)
    {
        control.SetParent(this);
        Add(control);
    }

    /// <summary>Left-aligned digits: day 7 fills the first place and leaves two empty.</summary>
    public void SetDay(int day)
    {
        int a, b, c;
        if (day < 10) (a, b, c) = (day, -1, -1);
        else if (day < 100) (a, b, c) = (day / 10, day % 10, -1);
        else (a, b, c) = (day / 100, day % 100 / 10, day % 10);
        SetDigit(0, a);
        SetDigit(1, b);
        SetDigit(2, c);
    }

    private void SetDigit(int place, int n)
    {
        var cell = GameUITexturePosition.GetNumberRect(n);
        numberImg[place].SetTexture(material, cell, AutoRect.AutoSize(cell));
    }

    /// <summary>The tutorial keeps the banner hidden, but its clock starts in every scene.</summary>
    public override void Show()
    {
        if (Scenes.ActiveName != SceneName.SCENE_TUTORIAL) base.Show();
        aniStartTime = Time.Now;
    }

    public Rect GetNumberPos(int index) => AutoRect.AutoPos(new Rect(480 + 59 * index, 300, 182, 76));

    public void UpdateAnimation()
    {
        float t = Time.Now - aniStartTime;
        if (t >= END_TIME) return;

        var day = ButtonsTexturePosition.Day;
        var digit = GameUITexturePosition.GetNumberRect(0);
        if (t > OUT_TIME)
        {
            float d = AutoRect.AutoX((t - OUT_TIME) * SLIDE_SPEED);
            dayImg.Rect = new Rect(Day.X - d, Day.Y, Day.Width, Day.Height);
            for (int i = 0; i < numberImg.Length; i++)
            {
                var place = GetNumberPos(i);
                numberImg[i].Rect = new Rect(place.X - d, place.Y, place.Width, place.Height);
            }
        }
        else
        {
            dayImg.Rect = new Rect(Day.X + AutoRect.AutoX(MathF.Max(0.5f - t, 0f) * SLIDE_SPEED), Day.Y, Day.Width, Day.Height);
            for (int i = 0; i < numberImg.Length; i++)
            {
                float s = 1.0f + 0.5f * i;
                var place = GetNumberPos(i);
                numberImg[i].Rect = new Rect(place.X + AutoRect.AutoX(MathF.Max(s - t, 0f) * SLIDE_SPEED), place.Y, place.Width, place.Height);
            }
        }

        Pop(dayImg, t - 0.5f, day);
        for (int i = 0; i < numberImg.Length; i++) Pop(numberImg[i], t - (1.0f + 0.5f * i), digit);
    }

    // The landing pop: up to 1.5 times the size in 0.1 s and back in the next 0.1 s.
    private static void Pop(UIImage image, float c, Rect cell)
    {
        float k;
        if (c >= 0f && c <= 0.1f) k = 1f + 5f * c;
        else if (c > 0.1f && c <= 0.2f) k = 2f - 5f * c;
        else return;
        image.SetTextureSize(new Vector2(k * cell.Width, k * cell.Height));
    }
}
