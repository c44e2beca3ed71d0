using Duskmire.Engine;
using Duskmire.Game.Tests.Core;

namespace Duskmire.Game.Tests.Content;

/// <summary>The window's first frames can last a quarter of a second (the window opening, shaders
/// compiling); the player's downward push grows with the square of the frame time, so those frames ask
/// the avatar's controller to drop tens of units at once. It must still land on the floor.</summary>
public sealed class LongFrameTests : CoreTestBase
{
    [Theory]
    [InlineData("Duskmire_Arena")]
    [InlineData("Duskmire_Village")]
    public void A_level_opened_with_long_first_frames_keeps_the_player_on_the_floor(string scene)
    {
        host.FrameTime = 0.25f;
        Assert.True(host.LoadScene(scene));
        host.RunFrames(4);
        host.FrameTime = 1f / 60f;
        host.RunFrames(30);
        var player = SceneObject.Find("Player");
        Assert.NotNull(player);
        Assert.InRange(player!.Transform.Position.Y, 9999.9f, 10003f);
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded);
    }
}
