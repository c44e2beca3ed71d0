using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>A scene-flow test: shows the scene's name and steps between the first two scenes.</summary>
public sealed class NewBehaviourScript : Component
{
    public UiText? text;

    protected override void Start()
    {
        if (text != null) text.Text = Scenes.ActiveName;
        else Log.Warning("NewBehaviourScript on '" + Name + "' has no text to show the scene's name in.");
    }

    public void NetxScreen() => Scenes.Load(1);

    public void Back() => Scenes.Load(0);
}
