/*
 * Init turns the player-relative camera distance into a world offset and aims the camera once;
 * LateUpdate then adds that offset to the avatar's position each frame of play.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>The top-down fall-back camera: a fixed world offset from the player, looking at it as set
/// at the start; the look axes turn the avatar.</summary>
public sealed class TopWatchingCameraScript : BaseCameraScript, ILateUpdate
{
    private Vector3 absoluteDistanceFromPlayer;

    public override CameraType GetCameraType() => CameraType.TopWatchingCamera;

    public override void Init()
    {
        base.Init();
        var avatar = player?.GetTransform();
        if (avatar == null) return;
        moveTo = avatar.TransformPoint(cameraDistanceFromPlayer);
        // The avatar's facing at this moment decides which side the camera stands on; later turns
        // do not swing it round, as LateUpdate uses the avatar's position alone.
        absoluteDistanceFromPlayer = moveTo - avatar.Position;
        Transform.LookAt(avatar.Position);
    }

    public override void CreateScreenBlood(float damage) => ShowBlood(damage);

    public void LateUpdate()
    {
        if (!started || player == null || gameScene == null) return;
        KeepReticleOnScreen();
        deltaTime = Time.DeltaTime;
        angelH += Input.GetAxis("Mouse X") * deltaTime * cameraSwingSpeed;
        angelV = MathUtil.Clamp(angelV + Input.GetAxis("Mouse Y") * deltaTime * cameraSwingSpeed, minAngelV, maxAngelV);
        // Outside play this leaves avatar and camera where they are, though angelH goes on
        // gathering look input.
        if (gameScene.PlayingState == PlayingState.GamePlaying)
        {
            var avatar = player.GetTransform();
            avatar.Rotation = VectorMath.Euler(0f, angelH, 0f);
            moveTo = avatar.Position + absoluteDistanceFromPlayer;
            Transform.Position = moveTo;
        }
        lastUpdateTime = Time.Now;
    }
}
