/*
 * Turns elapsed time into a frame index on each Update and shows that frame through ImageFrame,
 * while PlayAnimation and StopAnimation choose the animation and reset the clock.
 */
namespace Duskmire.UIToolkit.Sprites;

/// <summary>A 2D sprite that plays named frame animations. An animation without frames shows nothing
/// new, and a rate of 0 or less holds the first frame.</summary>
public class Sprite2DAnimated : Sprite2DStatic
{
    public sealed class Animation
    {
        public Frame[] Frames = [];
        public int FrameRate;
        public bool Loop;
    }

    protected internal readonly Dictionary<string, Animation> m_Animations = new(StringComparer.Ordinal);
    protected internal Animation? m_CurrentAnimation;
    protected internal float m_AnimationTime;

    public Animation? CurrentAnimation => m_CurrentAnimation;

    public void AddAnimation(string name, Animation animation) => m_Animations[name] = animation;

    public void PlayAnimation(string name)
    {
        // An unknown name leaves the running animation untouched.
        if (!m_Animations.TryGetValue(name, out var a)) return;
        m_CurrentAnimation = a;
        m_AnimationTime = 0f;
        if (a.Frames.Length > 0) ImageFrame = a.Frames[0];
    }

    public void StopAnimation()
    {
        // ImageFrame is not changed here, so the last picture stays.
        m_CurrentAnimation = null;
        m_AnimationTime = 0f;
    }

    public override void Update(float delta_time)
    {
        base.Update(delta_time);
        var a = m_CurrentAnimation;
        if (a == null || a.Frames.Length == 0) return;
        m_AnimationTime += delta_time;
        // At rate 10, a time of 0.37 gives frame 3; with 3 frames a looping animation then shows
        // frame 0, and one that does not loop holds frame 2.
        int frame = a.FrameRate > 0 ? (int)(m_AnimationTime * a.FrameRate) : 0;
        int count = a.Frames.Length;
        if (frame >= count) frame = a.Loop ? frame % count : count - 1;
        ImageFrame = a.Frames[frame];
    }
}
