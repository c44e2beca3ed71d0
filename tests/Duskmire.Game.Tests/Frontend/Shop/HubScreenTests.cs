/*
 * Plays the shipped hub scene through its live screens, mainly with clicks, and checks previews,
 * the character list, rewarded videos and tabs pressed early. The preview helpers find the one
 * active avatar model and check that a single camera shows it, in front of the toolkit and inside
 * the left third of the screen. The list helpers turn the eight character entries into an array of
 * marks or the index of the framed entry, because the chosen avatar and the one being looked at
 * are shown separately. Video tests compare cash before and after, as the reward is known only as
 * a range.
 */
using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;
using Duskmire.UIToolkit;

namespace Duskmire.Game.Tests.Frontend.Shop;

/// <summary>The shipped hub scene driven through its live screens: the previews its camera shows, the
/// character list's mark and the rewarded video.</summary>
public sealed class HubScreenTests() : ShopTestBase(shippedHub: true)
{
    private const int PreviewLayer = Avatar3DFrame.PREVIEW_LAYER;

    /// <summary>
    /// Avatar models are recognised by their PartWeapon. Single fails on none and on two, so each
    /// use also checks that the previous screen's model was hidden.
    /// </summary>
    private static SceneObject ShownPreview()
        => Assert.Single(SceneObject.FindObjectsOfType<PartWeapon>(), p => p.SceneObject.ActiveInHierarchy).SceneObject;

    /// <summary>
    /// The model must hold a gun, have all its renderers on the preview layer and be seen by
    /// exactly one camera. The text names the screen in the failure messages.
    /// </summary>
    private void ExpectSeenByThePreviewCameraAlone(SceneObject model, string what)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        var hand = model.GetComponent<PartWeapon>()!.m_WeaponPos!;
        Assert.True(hand.ChildCount > 0, what + ": no gun in the hand");
        Assert.All(renderers, r => Assert.Equal(PreviewLayer, r.SceneObject.Layer));

        // A culling mask has one bit per layer: layer 3, for instance, would be 1 << 3 = 8. Any
        // camera with the preview bit set counts as seeing the model.
        var seeing = Camera.AllCameras.Where(c => (c.CullingMask & (1 << PreviewLayer)) != 0).ToList();
        var camera = Assert.Single(seeing);
        var toolkit = SceneObject.Find(ArenaMenuUI.OBJECT_NAME)!.GetComponent<UIManager>()!.SpriteCamera!.Camera!;
        Assert.True(camera.Depth > toolkit.Depth, what + ": the preview camera draws under the toolkit's black");
        // Clearing only depth keeps the picture already drawn, so the avatar appears over the menu
        // instead of on a blank background.
        Assert.Equal(CameraClearFlags.Depth, camera.ClearFlags);

        // Feet and head both inside the picture, in its left third, where the tabs stay see-through.
        var screen = host.Input.ScreenSize;
        var feet = camera.WorldToScreenPoint(model.Transform.Position);
        var head = camera.WorldToScreenPoint(model.Transform.Find("Avatar_Suit/Hips/Torso/Head")!.Position);
        foreach (var p in new[] { feet, head })
        {
            // A positive Z means in front of the camera. On a screen 960 wide, X would have to
            // stay below 320.
            Assert.True(p.Z > 0f && p.X > 0f && p.X < screen.X / 3f, $"{what}: {p} in {screen}");
            Assert.True(p.Y > 0f && p.Y < screen.Y, $"{what}: {p} in {screen}");
        }
    }

    [Fact]
    public void The_hub_menu_the_equipment_screen_and_the_character_screen_each_show_an_avatar_with_its_gun_to_the_preview_camera()
    {
        var menuModel = ShownPreview();
        Assert.Same(ArenaMenuUI.GetInstance()!.m_arenamenu!.AvatarFrame.GetModel(), menuModel);
        ExpectSeenByThePreviewCameraAlone(menuModel, "hub menu");

        Click("UINewShop/GroupMenu/EquipButton");
        Click("UINewShop/GroupEquip/EquipList/Content/EquipWeapon_0");
        var equipModel = ShownPreview();
        Assert.Same(ArenaMenuUI.GetInstance()!.m_UIquipe!.avatarFrame.GetModel(), equipModel);
        ExpectSeenByThePreviewCameraAlone(equipModel, "equipment");

        // The character button sits in the main menu group, so the equipment tab has to be left
        // before it can be clicked.
        Click("UINewShop/GroupEquip/BackButton");
        Click("UINewShop/GroupMenu/CharacterButton");
        Click("UINewShop/GroupCharacter/CharacterList/Content/Character_0");
        var characterModel = ShownPreview();
        Assert.Contains("enegyArmor", characterModel.Name, StringComparison.OrdinalIgnoreCase);
        ExpectSeenByThePreviewCameraAlone(characterModel, "character");
    }

    /// <summary>
    /// Reads ActiveSelf, not ActiveInHierarchy, so the marks can be read while the character tab is
    /// closed, as after the reload at the end of the list test.
    /// </summary>
    private static bool[] Marks()
    {
        var marks = new bool[8];
        for (int i = 0; i < 8; i++) marks[i] = Obj("UINewShop/GroupCharacter/CharacterList/Content/Character_" + i + "/Mark").ActiveSelf;
        return marks;
    }

    // The list entry that holds the frame of the entry being looked at, or -1, on the next frame.
    private int FramedEntry()
    {
        host.RunFrames(1);
        for (int i = 0; i < 8; i++)
        {
            var entry = Obj("UINewShop/GroupCharacter/CharacterList/Content/Character_" + i).Transform;
            for (int c = 0; c < entry.ChildCount; c++)
                if (entry.GetChild(c).SceneObject.Name == "PickedBorder" && entry.GetChild(c).SceneObject.ActiveInHierarchy) return i;
        }
        return -1;
    }

    /// <summary>
    /// The expected result of Marks: false everywhere except at the avatar's list entry, which
    /// EntryOf supplies because the list does not follow the enum's order.
    /// </summary>
    private static bool[] MarkOnly(AvatarType avatar)
    {
        var marks = new bool[8];
        marks[AvatarUI.EntryOf(avatar)] = true;
        return marks;
    }

    [Fact]
    public void The_character_list_marks_the_chosen_avatar_which_a_purchase_alone_does_not_change()
    {
        State.AddCash(100000);
        Click("UINewShop/GroupMenu/CharacterButton");
        Assert.Equal(MarkOnly(AvatarType.Human), Marks());
        Assert.Equal(AvatarUI.EntryOf(AvatarType.Human), FramedEntry());

        int plumber = AvatarUI.EntryOf(AvatarType.Plumber);
        var view = Obj("UINewShop/GroupCharacter/CharacterList").GetComponent<UiScrollView>()!;
        // The plumber's entry lies further down the list, so the list is scrolled before the
        // click.
        view.ScrollOffset = new Vector2(0, 200);
        Click("UINewShop/GroupCharacter/CharacterList/Content/Character_" + plumber);
        // The entry being looked at is framed, apart from the chosen one's mark.
        Assert.Equal(plumber, FramedEntry());
        Click("UINewShop/GroupCharacter/BuyButton");
        Assert.Equal(AvatarState.Avaliable, State.GetAvatarData(AvatarType.Plumber));
        // Buying changes ownership only; the mark stays on the Human until the select button is
        // pressed.
        Assert.Equal(MarkOnly(AvatarType.Human), Marks());

        Click("UINewShop/GroupCharacter/SelectButton");
        Assert.Equal(AvatarType.Plumber, State.Avatar);
        Assert.Equal(MarkOnly(AvatarType.Plumber), Marks());

        // The saved choice is marked when the hub opens again.
        Assert.True(host.LoadScene(SceneName.ARENA_MENU));
        host.RunFrames(2);
        Assert.Equal(MarkOnly(AvatarType.Plumber), Marks());
    }

    [Fact]
    public void Free_cash_in_the_hub_pays_a_watched_video_writes_the_shops_money_text_and_saves()
    {
        int before = State.GetCash();
        Click("UINewShop/GroupMenu/VideoButton");
        // No save may exist yet, so the one loaded at the end must have been written after the
        // video was watched.
        Assert.False(SaveFile.Exists());
        Click("UINewShop/WatchVideoPanel/WatchButton");

        int cash = State.GetCash();
        // Both ends count: the reward is from 2000 to 2999. The texts below are built from the
        // actual difference, so they fit any amount in that range.
        Assert.InRange(cash - before, 2000, 2999);
        Assert.Equal("$ " + cash, UINewShop.Instance!.m_txtMoney!.Text);
        var reward = Obj("UINewShop/Reward");
        Assert.True(reward.ActiveSelf);
        Assert.Equal("+" + (cash - before) + "$", reward.GetComponent<UiText>()!.Text);
        host.RunSeconds(2.1f);
        Assert.False(reward.ActiveSelf);

        // Drops the running game, so the cash compared below has to come from the save and not
        // from memory.
        GameApp.ResetForTests();
        Assert.True(App.Load());
        Assert.Equal(cash, State.GetCash());
    }

    // The hub's two other ways to a video: the money dialog's yes and the toolkit equipment panel's
    // get-more-money button. Both reach the scene's own video component.
    [Theory]
    [InlineData("money dialog")]
    [InlineData("equipment panel")]
    public void The_hubs_other_video_paths_reach_its_video_and_a_missing_video_shows_the_notice(string path)
    {
        void Ask()
        {
            if (path == "money dialog")
            {
                TopDialogUI.GetInstance()!.Yes();
            }
            else
            {
                var equipment = ArenaMenuUI.GetInstance()!.m_UIquipe!;
                equipment.HandleEvent(equipment.getMoreMoneyButton, 0, 0, 0);
            }
        }

        int before = State.GetCash();
        Ask();
        // The count shows that the request reached the runtime's video and was made once, not
        // merely that cash was added.
        Assert.Equal(1, host.Runtime.Adverts.Video.ShowCount);
        Assert.InRange(State.GetCash() - before, 2000, 2999);
        Assert.Equal("$ " + State.GetCash(), UINewShop.Instance!.m_txtMoney!.Text);

        host.Runtime.Adverts.Video.Ready = false;
        // Taken after the first reward, so the comparison below shows that a missing video pays
        // nothing.
        int paid = State.GetCash();
        Ask();
        var notice = Obj("UINewShop/NoVideo");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(paid, State.GetCash());
        // The notice goes away by itself and must be off within 1.05 seconds.
        host.RunSeconds(1.05f);
        Assert.False(notice.ActiveSelf);
    }

    [Theory]
    [InlineData("WeaponsButton", "GroupArmo")]
    [InlineData("EquipButton", "GroupEquip")]
    [InlineData("CharacterButton", "GroupCharacter")]
    public void A_tab_chosen_on_a_first_play_before_the_hub_has_built_its_rules_opens_once_they_stand(string button, string group)
    {
        // The first-play flag makes the hub hold back its panels. Two frames fall within that
        // hold, and the null check confirms it before the tab is clicked.
        State.FirstTimeGame = true;
        Assert.True(host.LoadScene(SceneName.ARENA_MENU));
        host.RunFrames(2);
        Assert.Null(ArenaMenuUI.GetInstance()!.m_weaponeScript);

        Click("UINewShop/GroupMenu/" + button);
        Assert.False(Obj("UINewShop/" + group).ActiveSelf);

        // The early click must be remembered: once the hold has passed, with 0.2 seconds to spare,
        // the tab opens without a second click.
        host.RunSeconds(ArenaMenuUI.FIRST_PLAY_HOLD_SECONDS + 0.2f);
        Assert.True(Obj("UINewShop/" + group).ActiveInHierarchy);
        Assert.False(Obj("UINewShop/GroupMenu").ActiveSelf);
        if (group == "GroupArmo") Assert.Same(Weapons[0], ArenaMenuUI.GetInstance()!.m_weaponeScript!.selectedWeapon);
    }
}
