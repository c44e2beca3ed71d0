/*
 * Times the planting of one bomb. CheckInSpot only reports that the player is within reach of an
 * open spot; the caller starts the timer with Install and then runs DoLogic, which ends in
 * Installed or falls back to UnInstalled. The player's position is not checked again once the
 * timer runs, so walking away does not cancel it.
 */
using Duskmire.Engine;
using Duskmire.Game.Combat;

namespace Duskmire.Game.World;

/// <summary>A place to plant a bomb: standing in it starts a 5 s install, which any living enemy coming
/// within the spot's radius undoes.</summary>
public sealed class BombSpot
{
    public const string GLOW_NAME = "glow";

    private GameScene? gameScene;
    public SceneObject? bombSpotObj;
    public float spotRadius;
    public float installTimeTakes;
    private float lastInstallTime;
    private BombSpotState bss = BombSpotState.UnInstalled;
    private Transform? spotTransform;

    public BombSpot()
    {
        spotRadius = 5f;
        installTimeTakes = 5f;
    }

    /// <summary>
    /// bombSpotObj must be set before this call; otherwise spotTransform stays null, CheckInSpot
    /// returns false and DoLogic returns at once.
    /// </summary>
    public void Init()
    {
        spotTransform = bombSpotObj?.Transform;
        gameScene = GameScene.Current;
    }

    public bool CheckInSpot()
    {
        var player = gameScene?.GetPlayer();
        if (bss != BombSpotState.UnInstalled || player == null || spotTransform == null) return false;
        return Vector3.Distance(player.PlayerObject.Transform.Position, spotTransform.Position) < spotRadius;
    }

    public void Install()
    {
        lastInstallTime = Time.Now;
        bss = BombSpotState.Installing;
    }

    public bool isInstalling() => bss == BombSpotState.Installing;

    /// <summary>
    /// Not clamped, and only meaningful while installing: 2 s into a 5 s install gives 0.4.
    /// </summary>
    public float GetInstallingProgress() => (Time.Now - lastInstallTime) / installTimeTakes;

    public BombSpotState GetSpotState() => bss;

    public void DoLogic()
    {
        if (bss != BombSpotState.Installing || spotTransform == null) return;
        // Tested before the enemies, so one arriving in the update that completes the install
        // cannot undo it.
        if (Time.Now - lastInstallTime > installTimeTakes)
        {
            // Set before CheckAllBombComplete, which counts only Installed spots.
            bss = BombSpotState.Installed;
            bombSpotObj?.Transform.Find(GLOW_NAME)?.SceneObject.SetActive(true);
            (gameScene?.GetQuest() as BombQuest)?.CheckAllBombComplete();
            return;
        }
        if (gameScene == null) return;
        foreach (var enemy in gameScene.GetEnemies().Values)
        {
            if (enemy.GetState() == Enemy.DEAD_STATE) continue;
            if (Vector3.Distance(enemy.GetGameObject().Transform.Position, spotTransform.Position) < spotRadius)
            {
                bss = BombSpotState.UnInstalled;
                return;
            }
        }
    }
}
