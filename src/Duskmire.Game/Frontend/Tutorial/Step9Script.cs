using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.World;

namespace Duskmire.Game.Frontend;

/// <summary>The end of boot camp: the last confirmation clears the first-play flag, saves and opens
/// the Arena.</summary>
public sealed class Step9Script : TextStepScript
{
    public const string TEXT = "\nCONGRATS! YOU'VE COMPLETED THE GRAVENHOLD BOOTCAMP! READY TO GO INTO BATTLE?";

    public Enemy? enemy;

    protected override string Text => TEXT;

    public override void OK(Player player)
    {
        var app = GameApp.GetInstance();
        app.GetGameState().FirstTimeGame = false;
        app.Save();
        Scenes.Load(SceneName.SCENE_ARENA);
    }
}
