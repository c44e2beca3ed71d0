namespace Duskmire.UIToolkit.Loader;

/// <summary>
/// One animation of a loaded screen: a timed move and a timed turn of a list of controls, each of
/// which may loop, ping-pong (reverse), play there and back once (restore with reverse) or jump back
/// (restore alone). A pass ends one frame after its time runs out: Update marks it waiting, the next
/// read marks it ended, and the read after that decides what follows. A pass of zero time completes
/// at once rather than dividing by zero.
/// </summary>
public sealed class UIAnimations
{
#pragma warning disable CS8981 // the screen format's own lower-case name
    public enum state { none = 0, doing = 1, wait_end = 2, end = 3 }
#pragma warning restore CS8981

    public sealed class ControlData
    {
        public int control_id = -1;
        public Vector2 pos;
        public float angle;
    }

    public int animation_id;
    public List<ControlData> control_data = new();

    public bool translate_have;
    public state translate_state;
    public float translate_duringtime;
    public Vector2 translate_current;
    public Vector2 translate_start;
    public float translate_time;
    public Vector2 translate_offset;
    public bool translate_restore, translate_loop, translate_reverse, translate_exchange;

    public bool rotate_have;
    public state rotate_state;
    public float rotate_duringtime;
    public float rotate_current;
    public float rotate_start;
    public float rotate_time;
    public float rotate_angle;
    public bool rotate_restore, rotate_loop, rotate_reverse, rotate_exchange;

    // Never loaded or advanced; only IsRuning looks at its state.
    public bool alpha_have;
    public state alpha_state;
    public float alpha_duringtime;
    public float alpha_deltafactor = 1f;
    public float alpha_time;
    public float alpha_factor = 1f;
    public bool alpha_restore, alpha_loop;

    public void Reset()
    {
        translate_state = rotate_state = alpha_state = state.none;
        translate_duringtime = rotate_duringtime = alpha_duringtime = 0f;
        translate_current = Vector2.Zero;
        rotate_current = 0f;
        translate_exchange = rotate_exchange = false;
        alpha_deltafactor = 1f;
    }

    public void Start()
    {
        if (translate_have) translate_state = state.doing;
        if (rotate_have) rotate_state = state.doing;
    }

    /// <summary>Stops the move; a turn goes on.</summary>
    public void Stop() => translate_state = state.none;

    public bool IsRuning() => translate_state != state.none || rotate_state != state.none || alpha_state != state.none;
    public bool IsTranslating() => translate_state != state.none;
    public bool IsRotating() => rotate_state != state.none;

    public void Update(float delta_time)
    {
        if (translate_state == state.doing)
        {
            float f = Advance(ref translate_duringtime, ref translate_state, translate_time, delta_time);
            translate_current = translate_start + f * translate_offset;
        }
        if (rotate_state == state.doing)
        {
            float f = Advance(ref rotate_duringtime, ref rotate_state, rotate_time, delta_time);
            rotate_current = rotate_start + f * rotate_angle;
        }
    }

    private static float Advance(ref float elapsed, ref state s, float time, float dt)
    {
        elapsed += dt;
        if (elapsed > time)
        {
            elapsed = time;
            s = state.wait_end;
        }
        return time > 0f ? elapsed / time : 1f;
    }

    public Vector2 GetTranslate()
    {
        ReadPass(ref translate_state, ref translate_duringtime, ref translate_exchange, translate_loop, translate_restore, translate_reverse, out bool flip, out bool jumpBack);
        if (flip)
        {
            translate_offset = -translate_offset;
            translate_start = translate_current;
        }
        if (jumpBack) translate_current = translate_start;
        return translate_current;
    }

    public float GetRotate()
    {
        ReadPass(ref rotate_state, ref rotate_duringtime, ref rotate_exchange, rotate_loop, rotate_restore, rotate_reverse, out bool flip, out bool jumpBack);
        if (flip)
        {
            rotate_angle = -rotate_angle;
            rotate_start = rotate_current;
        }
        if (jumpBack) rotate_current = rotate_start;
        return rotate_current;
    }

    // What a read does to a track: a waiting pass ends; an ended pass loops (ping-ponging when
    // reversed), stops where it is, runs its one return pass (restore with reverse), or jumps back to
    // its start (restore alone). "flip" turns the next pass round from where this one ended.
    private static void ReadPass(ref state s, ref float elapsed, ref bool exchange, bool loop, bool restore, bool reverse, out bool flip, out bool jumpBack)
    {
        flip = false;
        jumpBack = false;
        if (s == state.wait_end)
        {
            s = state.end;
            return;
        }
        if (s != state.end) return;
        if (loop)
        {
            s = state.doing;
            flip = reverse;
        }
        else if (!restore)
        {
            s = state.none;
        }
        else if (reverse)
        {
            flip = true;
            if (exchange) s = state.none;
            else
            {
                exchange = true;
                s = state.doing;
            }
        }
        else
        {
            s = state.none;
            jumpBack = true;
        }
        elapsed = 0f;
    }
}
