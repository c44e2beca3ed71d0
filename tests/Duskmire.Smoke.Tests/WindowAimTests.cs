using Duskmire.Engine;
using Duskmire.Engine.Raylib;
using Duskmire.Game.Core;
using Duskmire.Game.World;
using Xunit.Abstractions;

namespace Duskmire.Smoke.Tests;

/// <summary>
/// The Arena in the window, as a person with a mouse meets it: the mouse turns the view at a desktop
/// pace, and the point the shots go to (the screen's centre, where the reticle shows while fire is held)
/// is never behind the avatar, standing or firing.
/// </summary>
[Collection(RaylibInThisProcess.Name)]
public sealed class WindowAimTests
{
    // Mouse travel injected in steps a captured pointer takes in its stride.
    private const int Step = 100;

    private readonly ITestOutputHelper output;

    public WindowAimTests(ITestOutputHelper output) => this.output = output;

    [XvfbTheory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_mouse_turns_the_view_a_full_turn_in_a_desktop_sweep_and_looks_up_no_faster(float sensitivity)
    {
        using var arena = ArenaWindow.Open(sensitivity);
        var camera = arena.Camera;

        float yaw = camera.angelH;
        const int across = 8 * Step;
        for (int i = 0; i < across / Step; i++) arena.MoveAndWait(Step, 0);
        float degreesAcross = camera.angelH - yaw;
        float pixelsPerTurn = 360f / degreesAcross * across;

        // Up the screen is up the sky; the swing stays well inside the pitch limits.
        float pitch = camera.angelV;
        const int up = 2 * Step;
        for (int i = 0; i < up / Step; i++) arena.MoveAndWait(0, -Step);
        float degreesUp = camera.angelV - pitch;
        Assert.True(camera.angelV < camera.maxAngelV, $"pitch {camera.angelV} reached its limit");

        string figures = $"sensitivity {sensitivity}: {pixelsPerTurn:F0} px a full turn, {degreesAcross / across:F4} deg/px across, {degreesUp / up:F4} deg/px up";
        output.WriteLine(figures);
        // At the default a full turn is a person's sweep of 15 to 25 cm on a mouse of 800 to 1000
        // counts per inch (5000 to 9000 pixels): 7200. The sensitivity divides it.
        float expected = 7200f / sensitivity;
        Assert.True(MathF.Abs(pixelsPerTurn - expected) < expected * 0.02f, figures);
        Assert.True(degreesUp > 0f && degreesUp / up <= degreesAcross / across * 1.01f, figures);
    }

    [XvfbFact]
    public void The_aim_point_is_in_sight_beside_the_avatar_standing_and_with_fire_held()
    {
        using var arena = ArenaWindow.Open();
        var camera = arena.Camera;
        var player = arena.Player;
        var centre = camera.ReticlePosition;
        Assert.Equal(new Vector2(480, 320), centre);

        var rest = arena.Look("rest");
        output.WriteLine($"standing: {rest.AvatarPixels} avatar pixels, {rest.AvatarPixelsAround(centre)} of them round the aim point");
        Assert.True(rest.AvatarPixels > 3000, $"the avatar shows in {rest.AvatarPixels} pixels standing");
        Assert.Equal(0, rest.AvatarPixelsAround(centre));
        Assert.Equal(0, rest.ReticlePixelsAround(centre));

        // Held fire: the reticle shows where the shots go, the rifle's shots land on the aim ray through
        // it, and the zoomed view still leaves it clear of the avatar and the gun.
        arena.Desktop.Button(down: true);
        arena.Frames(60);
        Assert.True(player.InputController.EnableShootingInput);
        var firing = arena.Look("firing");
        output.WriteLine($"firing: {firing.AvatarPixels} avatar pixels, {firing.AvatarPixelsAround(centre)} of them round the aim point, {firing.ReticlePixelsAround(centre)} reticle pixels");
        Assert.True(firing.AvatarPixels > 3000, $"the avatar shows in {firing.AvatarPixels} pixels firing");
        Assert.Equal(0, firing.AvatarPixelsAround(centre));
        Assert.True(firing.ReticlePixelsAround(centre) > 60, $"reticle pixels {firing.ReticlePixelsAround(centre)}");

        var view = camera.GetComponent<Camera>()!;
        var landed = view.WorldToScreenPoint(player.GetWeapon()!.AimTarget);
        var landedTopDown = new Vector2(landed.X, 640 - landed.Y);
        Assert.True(Vector2.Distance(landedTopDown, centre) < 3f, $"the last shot landed at {landedTopDown}, the reticle is at {centre}");

        // The shot goes out level enough to meet an enemy at the height of its body across the
        // arena: a few metres ahead of the player it is still above the knees.
        var avatar = player.GetTransform();
        var ray = view.ScreenPointToRay(new Vector3(centre.X, 640 - centre.Y, 0f));
        float ahead = Vector3.Dot(ray.Direction, avatar.Forward);
        var atTen = ray.Origin + ray.Direction * ((10f + Vector3.Dot(avatar.Position - ray.Origin, avatar.Forward)) / ahead);
        output.WriteLine($"firing: the aim ray is {atTen.Y - avatar.Position.Y:F2} m above the floor 10 m ahead");
        Assert.InRange(atTen.Y - avatar.Position.Y, 0.6f, 1.8f);
        arena.Desktop.Button(down: false);
        arena.Frames(3);
    }

    /// <summary>Three pictures of one moment: as it plays (with the reticle while fire is held), then
    /// stopped, with and without the avatar. What differs between the last two is the avatar.</summary>
    private sealed record View(PngImage Live, PngImage Still, PngImage Bare)
    {
        public int AvatarPixels
        {
            get
            {
                int n = 0;
                for (int y = 0; y < Still.Height; y++)
                    for (int x = 0; x < Still.Width; x++)
                        if (Differs(Still.Pixel(x, y), Bare.Pixel(x, y))) n++;
                return n;
            }
        }

        /// <summary>Avatar pixels inside the reticle's square (48 pixels) round a point.</summary>
        public int AvatarPixelsAround(Vector2 p) => CountAround(p, (x, y) => Differs(Still.Pixel(x, y), Bare.Pixel(x, y)));

        /// <summary>The reticle's green in the live picture round a point.</summary>
        public int ReticlePixelsAround(Vector2 p) => CountAround(p, (x, y) =>
        {
            var c = Live.Pixel(x, y);
            return c.g > 200 && c.r < 140 && c.b < 140;
        });

        private static int CountAround(Vector2 p, Func<int, int, bool> test)
        {
            int n = 0;
            for (int y = (int)p.Y - 24; y < (int)p.Y + 24; y++)
                for (int x = (int)p.X - 24; x < (int)p.X + 24; x++)
                    if (test(x, y)) n++;
            return n;
        }

        private static bool Differs((byte r, byte g, byte b) a, (byte r, byte g, byte b) b)
            => System.Math.Abs(a.r - b.r) + System.Math.Abs(a.g - b.g) + System.Math.Abs(a.b - b.b) > 24;
    }

    /// <summary>The Arena opened in the game window with a new game's avatar and rifle, at a mouse
    /// sensitivity of its own.</summary>
    private sealed class ArenaWindow : IDisposable
    {
        private readonly GameWindow window;

        private ArenaWindow(GameWindow window) => this.window = window;

        public VirtualDesktop Desktop => window.Desktop;
        public TPSSimpleCameraScript Camera => (TPSSimpleCameraScript)GameScene.Current!.GetCamera()!;
        public Player Player => GameScene.Current!.GetPlayer()!;

        public static ArenaWindow Open(float sensitivity = DesktopInput.DefaultMouseSensitivity)
        {
            var window = GameWindow.Open("Duskmire_Arena",
                [RaylibPlatform.MouseSensitivitySetting + "=" + sensitivity.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            var arena = new ArenaWindow(window);
            try
            {
                window.Frames(30);
                Assert.True(window.Input.CursorCaptured);
                return arena;
            }
            catch
            {
                arena.Dispose();
                throw;
            }
        }

        public void Frames(int n) => window.Frames(n);

        public void MoveAndWait(int dx, int dy)
        {
            Desktop.MoveBy(dx, dy);
            Frames(3);
        }

        public View Look(string name)
        {
            var live = window.Shot(name + "-live");
            Time.TimeScale = 0f;
            var still = window.Shot(name + "-still");
            var suit = Player.PlayerObject.Transform.Find("Avatar_Suit")!.SceneObject;
            suit.SetActive(false);
            var bare = window.Shot(name + "-bare");
            suit.SetActive(true);
            Time.TimeScale = 1f;
            return new View(live, still, bare);
        }

        public void Dispose() => window.Dispose();
    }
}
