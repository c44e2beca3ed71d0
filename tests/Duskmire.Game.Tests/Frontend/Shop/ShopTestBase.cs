using Duskmire.Content.Shop;
using Duskmire.Engine;
using Duskmire.Game.Combat;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.Game.Tests.Core;

namespace Duskmire.Game.Tests.Frontend.Shop;

/// <summary>A new game opened on a small hub scene: the resource table, a test hub controller and the
/// live shop screens, with a pointer that clicks their buttons. With <c>shippedHub</c> the game's own hub
/// scene opens instead, once its toolkit controller has built its panels.</summary>
public abstract class ShopTestBase : CoreTestBase
{
    protected const string SCENE = "ShopTestHub";

    protected ShopTestBase(bool shippedHub = false)
    {
        host.FrameTime = 0.1f;
        host.Runtime.Scenes.Register(SCENE, BuildScene);
        NewGame();
        if (shippedHub)
        {
            State.FirstTimeGame = false;
            Assert.True(host.LoadScene(SceneName.ARENA_MENU));
            host.RunUntil(() => ArenaMenuUI.GetInstance()!.m_CharacterUI != null, 20);
            host.RunFrames(1);
            return;
        }
        Assert.True(host.LoadScene(SCENE));
        host.RunFrames(2);
    }

    private static void BuildScene()
    {
        var template = Resources.Load<SceneObject>(ResourceConfigScript.OBJECT_NAME)!;
        SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).Name = ResourceConfigScript.OBJECT_NAME;
        var hub = new SceneObject("ArenaMenuUI");
        hub.AddComponent<AudioSource>();
        hub.AddComponent<TestShopHub>();
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
        ShopScreens.Build(canvas.Transform);
    }

    protected static UINewShop Shop => UINewShop.Instance!;
    protected static WeaponUI Tab => WeaponUI.Instance!;
    protected static TestShopHub Hub => SceneObject.FindObjectOfType<TestShopHub>()!;
    protected static WeaponUpgradeUI Rules => Hub.m_weaponeScript!;
    protected static List<Weapon> Weapons => State.GetWeapons();

    protected static int IndexOf(string name) => Weapons.FindIndex(w => w.Name == name);

    protected static SceneObject Obj(string path)
    {
        var parts = path.Split('/');
        var obj = SceneObject.Find(parts[0]) ?? throw new InvalidOperationException("No object " + parts[0]);
        for (int i = 1; i < parts.Length; i++)
            obj = obj.Transform.Find(parts[i])?.SceneObject ?? throw new InvalidOperationException("No child " + parts[i] + " in " + path);
        return obj;
    }

    protected static string? Text(UiText? label) => label?.Text;

    protected void SetCash(int cash) => State.AddCash(cash - State.GetCash());

    /// <summary>Presses mouse button 0 on the middle of a live button and lets it go a frame later.</summary>
    protected void Click(string path)
    {
        host.RunFrames(1);
        var obj = Obj(path);
        Assert.True(obj.ActiveInHierarchy, path + " is not shown");
        var rect = obj.GetComponent<UiElement>()!.DesignRect;
        host.Input.MousePosition = new Vector2(rect.Center.X, ScreenUi.DesignHeight - rect.Center.Y);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
    }

    protected void OpenWeaponTab() => Click("UINewShop/GroupMenu/WeaponsButton");

    /// <summary>Scrolls the weapon list to the entry (the armour stands first), then clicks it.</summary>
    protected void ClickWeapon(int index)
    {
        var view = Obj("UINewShop/GroupArmo/WeaponList").GetComponent<UiScrollView>()!;
        view.ScrollOffset = new Vector2(0, (index + 1) * 70f);
        Click("UINewShop/GroupArmo/WeaponList/Content/Weapon_" + index);
    }
}
