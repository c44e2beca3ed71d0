using Duskmire.Engine;
using Duskmire.Game.Core;

namespace Duskmire.Game.World;

/// <summary>
/// The live controller behind the third-person camera: the move axes turned into the avatar's frame,
/// fire from the HUD's hold flag, and the weapon and developer keys.
/// </summary>
public sealed class TPSInputController : InputController
{
    public override void ProcessInput(float deltaTime, InputInfo inputInfo)
    {
        if (EnableShootingInput) inputInfo.fire = true;
        else inputInfo.stopFire = true;

        if (EnableMoveInput) moveDirection = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        var avatar = player?.GetTransform();
        if (avatar != null) moveDirection = avatar.TransformDirection(moveDirection);
        if (!EnableMoveInput) moveDirection = Vector3.Zero;
        moveDirection += Gravity * deltaTime * 10f;
        inputInfo.moveDirection = moveDirection;

        if (player == null) return;
        WeaponKeys(player);
        if (DeveloperKeysOn()) DeveloperKeys(player);
        player.isRunning = Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f;
    }

    // Keys 1 to 3 take the first, second or third battle weapon while held.
    private static void WeaponKeys(Player player)
    {
        var weapons = State.GetWeapons();
        int battleIndex = 0;
        for (int i = 0; i < weapons.Count && battleIndex < WEAPON_BUTTONS.Length; i++)
        {
            var w = weapons[i];
            if (!w.IsSelectedForBattle) continue;
            if (Input.GetButton(WEAPON_BUTTONS[battleIndex])) player.ChangeWeapon(w);
            battleIndex++;
        }
    }

    private static void DeveloperKeys(Player player)
    {
        if (Input.GetKey(Key.K)) player.OnHit(player.GetMaxHp());
        if (Input.GetKey(Key.H)) player.GetHealed((int)player.GetMaxHp());
        if (Input.GetKeyDown(Key.N))
        {
            State.LevelNum++;
            GameApp.GetInstance().Save();
        }
    }
}
