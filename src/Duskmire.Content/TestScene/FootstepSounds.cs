using Duskmire.Engine;

namespace Duskmire.Content.TestScene;

/// <summary>Plays a footstep each time the walk clip passes a footfall (twice a cycle); steps overlap
/// when the clip runs fast.</summary>
public sealed class FootstepSounds : Component, IUpdate
{
    public AudioClip? Step;

    private Animation? animation;
    private AudioSource? source;
    private int lastStep = -1;

    protected override void Start()
    {
        animation = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
    }

    public void Update()
    {
        var walk = animation?[WalkingFigure.WalkClip];
        if (walk == null || !walk.Enabled || source == null)
        {
            lastStep = -1;
            return;
        }
        int step = (int)(walk.Time / WalkingFigure.StepLength);
        if (step == lastStep) return;
        lastStep = step;
        source.PlayOneShot(Step, 0.6f);
    }
}
