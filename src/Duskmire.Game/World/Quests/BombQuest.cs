/*
 * Tracks how many bomb spots are still open and completes the mission when the player reaches the
 * exit. Init looks up the exit, turns its glow off and counts the spots. A BombSpot that finishes
 * while this is the scene's quest calls CheckAllBombComplete, which opens the exit stage; from
 * then on DoLogic tests the player's distance.
 */
using System.Globalization;
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Plant a bomb on every bomb spot, then reach the exit, whose glow lights once all are planted.</summary>
public sealed class BombQuest : Quest
{
    public const string EXIT_NAME = "Exit";
    public const string GLOW_NAME = "glow";

    private bool bombCompleted;
    private Vector3 exitPosition;
    private MeshRenderer? exitGlowRenderer;
    private float radius = 2f;
    private int bombTotal;
    private int bombLeft;

    public bool BombCompleted => bombCompleted;
    public int BombLeft => bombLeft;

    public override void Init()
    {
        // Must run first: it sets gameScene, which the spot count below reads.
        base.Init();
        var exit = SceneObject.Find(EXIT_NAME);
        if (exit != null)
        {
            exitPosition = exit.Transform.Position;
            exitGlowRenderer = exit.Transform.Find(GLOW_NAME)?.SceneObject.GetComponent<MeshRenderer>();
            if (exitGlowRenderer != null) exitGlowRenderer.Enabled = false;
        }
        else
        {
            Log.Error("BombQuest: the level has no \"" + EXIT_NAME + "\".");
        }
        questType = QuestType.Bomb;
        bombTotal = bombLeft = gameScene?.GetBombSpots().Count ?? 0;
    }

    public override void DoLogic()
    {
        if (!bombCompleted) return;
        var player = gameScene?.GetPlayer();
        if (player == null) return;
        // Compares squares, which needs no root: a radius of 2 means a squared distance under 4.
        if (Vector3.DistanceSquared(player.PlayerObject.Transform.Position, exitPosition) < radius * radius) questCompleted = true;
    }

    public void CheckAllBombComplete()
    {
        int installed = 0;
        if (gameScene != null)
            foreach (var spot in gameScene.GetBombSpots())
                if (spot.GetSpotState() == BombSpotState.Installed) installed++;
        // Worked out from a fresh count on each call, so repeated calls cannot count a spot twice.
        bombLeft = bombTotal - installed;
        if (bombLeft != 0) return;
        bombCompleted = true;
        if (exitGlowRenderer != null) exitGlowRenderer.Enabled = true;
    }

    public override string GetQuestInfo()
    {
        if (questCompleted) return "Mission Complete";
        if (bombCompleted) return "Mission: Bomb Complete, Get to The Exit!";
        // Shows bombs left, not planted: three spots with one installed read "Mission: Bomb 2/3".
        return "Mission: " + questType + " " + bombLeft.ToString(CultureInfo.InvariantCulture) + "/" + bombTotal.ToString(CultureInfo.InvariantCulture);
    }
}
