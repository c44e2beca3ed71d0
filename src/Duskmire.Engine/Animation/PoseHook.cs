namespace Duskmire.Engine;

/// <summary>
/// Poses a model for one clip at one moment: content turns the named parts of its figure through
/// <paramref name="pose"/> (arms, legs, head) as they stand at <paramref name="time"/>, the clip's time
/// already wrapped by its wrap mode, in [0, length]. The hook writes the clip's full pose; the
/// <see cref="Animation"/> component weighs it against the other clips of a cross-fade itself
/// (<see cref="AnimationPose.Weight"/> says by how much, for hooks that care). Called once per frame per
/// playing clip, so it must not allocate.
/// </summary>
public delegate void PoseHook(AnimationPose pose, float time);
