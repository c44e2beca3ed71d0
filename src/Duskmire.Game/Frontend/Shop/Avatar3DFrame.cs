using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.UIToolkit.Widgets;

namespace Duskmire.Game.Frontend;

/// <summary>
/// The hub's 3D preview: an avatar model holding a gun in its idle pose, at a fixed world position in
/// front of the hub camera. Each rebuild destroys the model before, so a frame holds one model at most.
/// The model and its gun stand on <see cref="PREVIEW_LAYER"/>, which only the hub's preview camera draws.
/// </summary>
public class Avatar3DFrame : UI3DFrame
{
    public const float MOTION_INTERVAL = 7f;

    /// <summary>The layer of the preview models: apart from the toolkit's sprite layers (8 and 9) and from
    /// everything a level puts on its own layers, so the hub's preview camera sees the previews alone.</summary>
    public const int PREVIEW_LAYER = 10;

    protected internal Vector3 scale;
    protected internal float lastMotionTime;

    public Avatar3DFrame(Rect rect, Vector3 pos, Vector3 scale) : base(rect, pos)
    {
        this.scale = scale;
        ChangeAvatar(GameApp.GetInstance().GetGameState().Avatar);
    }

    public Vector3 ModelScale => scale;
    public Vector3 ModelPosition => m_Pos;

    /// <summary>Avatar <paramref name="aType"/> holding the first battle weapon.</summary>
    public void ChangeAvatar(AvatarType aType)
    {
        var battle = GameApp.GetInstance().GetGameState().GetBattleWeapons();
        Build(aType, battle.Count > 0 ? battle[0] : null);
    }

    /// <summary>The chosen avatar holding <paramref name="m_wea"/>.</summary>
    public void ChangeWeapon3D(Weapon m_wea) => Build(GameApp.GetInstance().GetGameState().Avatar, m_wea);

    private void Build(AvatarType aType, Weapon? gun)
    {
        ClearModels();
        var avatar = AvatarFactory.GetInstance().CreateAvatar(aType);
        if (avatar == null) return;
        avatar.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        string suffix = gun == null ? "" : Weapon.GetWeaponNameEnd(gun.GetWeaponType());
        var gunModel = WeaponFactory.GetInstance().CreateWeaponModel(gun?.Name, avatar.Transform.Position, avatar.Transform.Rotation);
        var hand = avatar.GetComponent<PartWeapon>()?.m_WeaponPos;
        if (gunModel != null)
        {
            if (hand == null) Log.Warning("Avatar3DFrame: avatar " + aType + " has no gun hand; the gun stands beside it.");
            gunModel.Transform.SetParent(hand);
            gunModel.Transform.LocalEulerAngles = new Vector3(0f, 270f, 180f);
            gunModel.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            gunModel.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        }
        avatar.Transform.LocalScale = scale;
        var animation = avatar.GetComponent<Animation>();
        if (animation != null)
        {
            string idle = AnimationName.PLAYER_IDLE + suffix;
            var state = animation[idle];
            if (state != null) state.WrapMode = WrapMode.Loop;
            animation.Play(idle);
        }
        SetLayer(avatar.Transform);
        if (gunModel != null && hand == null) SetLayer(gunModel.Transform);
        SetModel(avatar);
        lastMotionTime = Time.Now;
    }

    private static void SetLayer(Transform t)
    {
        t.SceneObject.Layer = PREVIEW_LAYER;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i));
    }

    /// <summary>The showcase motion every seven seconds; only the toolkit panels' logic would call it,
    /// and that logic never runs, so the previews stay in their idle loop.</summary>
    public void UpdateAnimation()
    {
        var animation = m_Model?.GetComponent<Animation>();
        if (animation == null) return;
        var battle = GameApp.GetInstance().GetGameState().GetBattleWeapons();
        var type = battle.Count > 0 ? battle[0].GetWeaponType() : WeaponType.NoGun;
        string suffix = Weapon.GetWeaponNameEnd(type);
        string idle = AnimationName.PLAYER_IDLE + suffix;
        bool due = Time.Now - lastMotionTime > MOTION_INTERVAL;
        if (type is WeaponType.RocketLauncher or WeaponType.Sniper)
        {
            if (!due) return;
            string run = "Run01" + suffix;
            string next = animation.IsPlaying(run) ? idle : run;
            var s = animation[next];
            if (s != null) s.WrapMode = WrapMode.Loop;
            animation.CrossFade(next);
            lastMotionTime = Time.Now;
        }
        else if (type == WeaponType.Saw)
        {
            if (due)
            {
                var s = animation["Shoot01_Saw2"];
                if (s != null) s.WrapMode = WrapMode.ClampForever;
                animation.CrossFade("Shoot01_Saw");
                lastMotionTime = Time.Now;
            }
            // The second half of the swing follows the first once it has played through.
            var saw1 = animation["Shoot01_Saw"];
            if (saw1 != null && animation.IsPlaying("Shoot01_Saw") && saw1.Time >= saw1.Length) animation.CrossFade("Shoot01_Saw2");
            var saw2 = animation["Shoot01_Saw2"];
            if (saw2 != null && animation.IsPlaying("Shoot01_Saw2") && Time.Now - lastMotionTime > saw2.Length * 2f)
                animation.CrossFade(idle);
        }
        else
        {
            if (due)
            {
                var s = animation["Standby03"];
                if (s != null) s.WrapMode = WrapMode.ClampForever;
                animation.CrossFade("Standby03");
                lastMotionTime = Time.Now;
            }
            var standby = animation["Standby03"];
            if (standby != null && standby.Time > standby.Length) animation.CrossFade(idle);
        }
    }
}
