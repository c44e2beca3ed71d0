using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.UIToolkit;

namespace Duskmire.Game.World;

/// <summary>
/// The live third-person camera. In the late pass it turns with the look input and turns the avatar
/// with it (forward walks where the camera looks), follows behind the player, makes walls between them
/// see-through, applies the weapon's recoil and, once the day is over, circles the player. While fire is
/// held it draws the reticle.
/// </summary>
public sealed class TPSSimpleCameraScript : BaseCameraScript, IUpdate, ILateUpdate, IGui
{
    public const string SOLID_SHADER = "Mobile/Unlit (Supports Lightmap)";
    public const string TRANSPARENT_SHADER = "iPhone/AlphaBlend_Color";
    private const int SEE_THROUGH_MASK = (1 << PhysicsLayer.WALL) | (1 << PhysicsLayer.TRANSPARENT_WALL);
    private const float LOOK_PAD_FACTOR = 30f;
    private const float TURN_FACTOR = 0.03f;
    private const float FOLLOW_SPEED = 100f;
    private const float RECOIL_EASE = 5f;
    // How far the camera keeps from any wall (beyond its near clip plane), and how finely it looks
    // for such a place between its place behind the player and the player.
    private const float WALL_CLEARANCE = 0.2f;
    private const int CLEARANCE_PROBES = 16;
    private static readonly Color SEE_THROUGH_TINT = new(0.5f, 0.5f, 0.5f, 0.1f);

    public Texture? reticle;
    public Texture? leftTopReticle;
    public Texture? rightTopReticle;
    public Texture? leftBottomReticle;
    public Texture? rightBottomReticle;

    private Shader transparentShader = Shader.UnlitTransparent;
    private Shader solidShader = Shader.LitDiffuse;
    private float drx;
    private float dry;
    private float winTime = -1f;
    private readonly int[] lastTransparentLayer = new int[5];
    private readonly RaycastHit[] wallHits = new RaycastHit[16];
    private AudioSource? music;

    public override CameraType GetCameraType() => CameraType.TPSCamera;

    protected override void Awake() => cameraTransform = Transform;

    protected override void Start()
    {
        solidShader = Shader.Find(SOLID_SHADER) ?? Shader.LitDiffuse;
        transparentShader = Shader.Find(TRANSPARENT_SHADER) ?? Shader.UnlitTransparent;
        music = GetComponent<AudioSource>();
        music?.Play();
        OwnWallMaterials();
    }

    // A wall fades through its own copy of its materials, so the walls that share one stay solid. The
    // copies are made as the level starts rather than the first time the camera looks through a wall,
    // which would otherwise be in the middle of a fight.
    private static void OwnWallMaterials()
    {
        foreach (var renderer in SceneObject.FindObjectsOfType<MeshRenderer>())
            if ((SEE_THROUGH_MASK & (1 << renderer.SceneObject.Layer)) != 0) _ = renderer.Materials;
    }

    public override void CreateScreenBlood(float damage) => ShowBlood(damage);

    /// <summary>The level music loops by being started again whenever it has stopped; after a loss it
    /// stays quiet, so the lose sound is heard on its own.</summary>
    public void Update()
    {
        if (music == null || music.IsPlaying) return;
        if (gameScene != null && gameScene.PlayingState == PlayingState.GameLose) return;
        music.Play();
    }

    public void LateUpdate()
    {
        if (!started || player == null || gameScene == null) return;
        KeepReticleOnScreen();
        deltaTime = Time.DeltaTime;
        var controller = player.InputController;
        var look = controller.CameraRotation;
        float a = look.X, b = look.Y;
        if (controller.EnableTurningAround)
        {
            a = Input.GetAxis("Mouse X") * LOOK_PAD_FACTOR * Time.DeltaTime;
            b = Input.GetAxis("Mouse Y") * LOOK_PAD_FACTOR * Time.DeltaTime;
        }
        if (!allowReticleMove) Turn(a, b);
        else MoveReticle(a, b);

        var d = player.GetWeapon()?.Deflection ?? Vector2.Zero;
        if (d != Vector2.Zero)
        {
            drx = d.X;
            dry = d.Y;
        }
        else
        {
            drx = MathUtil.Lerp(drx, d.X, deltaTime * RECOIL_EASE);
            dry = MathUtil.Lerp(dry, d.Y, deltaTime * RECOIL_EASE);
        }
        Transform.Rotation = VectorMath.Euler(-(angelV + drx), angelH + dry, 0f);

        var avatar = player.GetTransform();
        switch (gameScene.PlayingState)
        {
            case PlayingState.GamePlaying:
                avatar.Rotation = VectorMath.Euler(0f, angelH, 0f);
                moveTo = avatar.TransformPoint(cameraDistanceFromPlayer);
                SeeThroughWalls(avatar.Position);
                KeepOutOfWalls(avatar.Position);
                Transform.Position = Vector3.Lerp(Transform.Position, moveTo, MathUtil.Clamp01(Time.DeltaTime * FOLLOW_SPEED));
                break;
            case PlayingState.GameLose:
            {
                minAngelV = -70f;
                maxAngelV = 70f;
                float t = Time.Now;
                Orbit(avatar, new Vector3(3f * MathF.Sin(0.3f * t), 4f, 3f * MathF.Cos(0.3f * t)));
                break;
            }
            case PlayingState.GameWin:
            {
                minAngelV = -70f;
                maxAngelV = 70f;
                if (winTime < 0f) winTime = Time.Now;
                float u = (Time.Now - winTime - 1.7f) * 0.3f;
                Orbit(avatar, new Vector3(3f * MathF.Sin(u), 2f, 3f * MathF.Cos(u)));
                break;
            }
        }
    }

    // The circling camera looks at the middle of the player's body: looking at the feet from 2 or 4
    // units up it showed the legs and the floor and left the rest of the avatar out of the picture.
    private void Orbit(Transform avatar, Vector3 localPoint)
    {
        Transform.Position = avatar.TransformPoint(localPoint);
        var body = player?.GetCollider();
        Transform.LookAt(body != null && !body.IsDestroyed ? body.Bounds.Center : avatar.Position);
    }

    private void Turn(float a, float b)
    {
        if (Time.TimeScale != 0f)
        {
            angelH += a * TURN_FACTOR * cameraSwingSpeed;
            angelV += b * TURN_FACTOR * cameraSwingSpeed;
        }
        if (isAngelVFixed) angelV = fixedAngelV;
        angelV = MathUtil.Clamp(angelV, minAngelV, maxAngelV);
    }

    // The look input first moves the reticle within a band round the screen's centre; pushed outward
    // at the band's edge, it turns the camera instead.
    private void MoveReticle(float a, float b)
    {
        var screen = Input.ScreenSize;
        float c = (int)(screen.X / 2f);
        float x = reticlePosition.X;
        float y = reticlePosition.Y;
        if (a * (x - c) < 0f || MathF.Abs(x - c) < reticleLogoRange * screen.X)
        {
            x += a * reticleMoveSpeed;
            bool stopped = limitReticle && ((b > 0f && y <= 40f) || (b < 0f && y > 310f));
            if (!stopped) y -= b * reticleMoveSpeed;
        }
        else
        {
            angelH += a * deltaTime * cameraSwingSpeed;
            y -= b * reticleMoveSpeed;
            angelV = fixedAngelV;
        }
        reticlePosition = new Vector2(x, y);
    }

    // Every wall on the line from the player to the camera's place fades, not only the nearest: a
    // faded wall stays in the ray's layers, so a pass that faded one wall per frame would find that
    // same wall again every frame and leave a second one behind it solid.
    private void SeeThroughWalls(Vector3 playerPos)
    {
        var toCamera = moveTo - playerPos;
        float distance = toCamera.Length();
        int n = distance > 0f ? Physics.RaycastAll(playerPos, toCamera / distance, wallHits, distance, SEE_THROUGH_MASK) : 0;
        if (n > 0)
        {
            for (int i = 0; i < n; i++)
            {
                var wall = wallHits[i].Collider.SceneObject;
                var renderer = wall.GetComponent<MeshRenderer>();
                if (renderer == null)
                {
                    wall = wall.Transform.Parent?.SceneObject ?? wall;
                    renderer = wall.GetComponent<MeshRenderer>();
                }
                if (renderer != null) MakeSeeThrough(wall, renderer);
            }
            return;
        }
        for (int i = 0; i < lastTransparentObjList.Length; i++)
        {
            var obj = lastTransparentObjList[i];
            if (obj == null) continue;
            if (!obj.IsDestroyed)
            {
                var r = obj.GetComponent<MeshRenderer>();
                if (r != null) SetShader(r, solidShader, Color.White);
                obj.Layer = lastTransparentLayer[i];
            }
            lastTransparentObjList[i] = null;
        }
    }

    // A place behind the player inside a wall, or touching one, would show the wall from within: the
    // camera then comes in toward the point above the player until it is clear of every wall.
    private void KeepOutOfWalls(Vector3 playerPos)
    {
        if (!Physics.CheckSphere(moveTo, WALL_CLEARANCE, SEE_THROUGH_MASK)) return;
        var pivot = new Vector3(playerPos.X, moveTo.Y, playerPos.Z);
        var from = moveTo;
        for (int i = 1; i <= CLEARANCE_PROBES; i++)
        {
            moveTo = Vector3.Lerp(from, pivot, i / (float)CLEARANCE_PROBES);
            if (!Physics.CheckSphere(moveTo, WALL_CLEARANCE, SEE_THROUGH_MASK)) return;
        }
    }

    private void MakeSeeThrough(SceneObject wall, MeshRenderer renderer)
    {
        int layer = wall.Layer;
        wall.Layer = PhysicsLayer.TRANSPARENT_WALL;
        SetShader(renderer, transparentShader, SEE_THROUGH_TINT);
        for (int i = 0; i < lastTransparentObjList.Length; i++)
        {
            if (ReferenceEquals(lastTransparentObjList[i], wall)) return;
            if (lastTransparentObjList[i] != null) continue;
            lastTransparentObjList[i] = wall;
            lastTransparentLayer[i] = layer == PhysicsLayer.TRANSPARENT_WALL ? PhysicsLayer.WALL : layer;
            return;
        }
    }

    // The solid shader draws no tint, so giving the wall back its solid look clears the grey as well.
    private static void SetShader(MeshRenderer renderer, Shader shader, Color tint)
    {
        var materials = renderer.Materials;
        for (int i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            if (m == null) continue;
            var tex = m.GetTexture(Material.MainTexProperty);
            m.Shader = shader;
            m.SetColor(Material.TintColorProperty, tint);
            m.SetTexture(Material.MainTexProperty, tex);
        }
    }

    public void OnGui(IGuiPainter painter)
    {
        if (Time.Now == 0f || Time.TimeScale == 0f || player == null || gameScene == null) return;
        if (gameScene.PlayingState != PlayingState.GamePlaying || !player.InputController.EnableShootingInput) return;
        if (player.GetWeapon() == null || reticle == null) return;
        if (player.GetWeapon() is Sniper sniper)
        {
            // The sniper shows where it locks: the lock area's corners and a reticle on every lock.
            var area = Sniper.lockAreaRect;
            DrawCentred(painter, leftTopReticle, new Vector2(area.XMin, area.YMin), 1f);
            DrawCentred(painter, rightTopReticle, new Vector2(area.XMax, area.YMin), 1f);
            DrawCentred(painter, leftBottomReticle, new Vector2(area.XMin, area.YMax), 1f);
            DrawCentred(painter, rightBottomReticle, new Vector2(area.XMax, area.YMax), 1f);
            var locks = sniper.GetNearestEnemyInfoList();
            for (int i = 0; i < locks.Count; i++) DrawCentred(painter, reticle, locks[i].currentScreenPos, 1f);
            return;
        }
        DrawCentred(painter, reticle, reticlePosition, mutipleSizeReticle);
    }

    private static void DrawCentred(IGuiPainter painter, Texture? texture, Vector2 centre, float size)
    {
        if (texture == null) return;
        float w = AutoRect.AutoValue(texture.Width * size);
        float h = AutoRect.AutoValue(texture.Height * size);
        painter.DrawTexture(new Rect(centre.X - w / 2f, centre.Y - h / 2f, w, h), texture, Color.White);
    }
}
