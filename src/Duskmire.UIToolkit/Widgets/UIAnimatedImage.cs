using Duskmire.Engine;
using Duskmire.UIToolkit.Controls;

namespace Duskmire.UIToolkit.Widgets;

/// <summary>An image that cycles through its frames at a fixed rate of game time, advancing at most one
/// frame per draw. It never takes touches. With no frames it shows what it has; a rate of 0 or less
/// holds the current frame.</summary>
public class UIAnimatedImage : UIImage
{
    protected internal readonly List<TexturePosInfo> animationTexturesList = new();
    protected internal int currentFrame;
    protected internal int frameRate = 10;
    protected internal float lastFrameChangeTime;

    public int CurrentFrame => currentFrame;

    public void AddAnimation(Material? material, Rect texture_rect, Vector2 size)
        => animationTexturesList.Add(new TexturePosInfo(material, texture_rect, size));

    public void SetAnimationFrameRate(int frameRate) => this.frameRate = frameRate;

    public override void Draw()
    {
        m_Enable = false;
        int count = animationTexturesList.Count;
        if (count > 0)
        {
            if (currentFrame >= count) currentFrame = 0;
            var f = animationTexturesList[currentFrame];
            SetTexture(f.m_Material, f.m_TexRect, f.m_Size);
        }
        base.Draw();
        if (count == 0 || frameRate <= 0) return;
        float now = Time.Now;
        if (now - lastFrameChangeTime > 1f / frameRate)
        {
            currentFrame = (currentFrame + 1) % count;
            lastFrameChangeTime = now;
        }
    }
}
