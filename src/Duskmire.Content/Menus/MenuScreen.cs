using Duskmire.Engine;
using Duskmire.Game.Core;
using Duskmire.Game.Frontend;

namespace Duskmire.Content.Menus;

/// <summary>Pieces of the menus' live screens: a canvas, panels, labels and buttons in the 960x640
/// design space (y from the top), in the menus' dusk palette.</summary>
internal static class MenuScreen
{
    public static readonly Color Night = Color.FromBytes(18, 16, 24);
    public static readonly Color Dusk = Color.FromBytes(52, 30, 44);
    /// <summary>The plate under panels, notices and dialogs: opaque, so nothing under it shows through
    /// and mixes with its words.</summary>
    public static readonly Color Plate = Color.FromBytes(34, 28, 38);
    public static readonly Color ButtonColor = Color.FromBytes(128, 38, 30);
    public static readonly Color Ink = Color.FromBytes(240, 226, 200);
    public static readonly Color Gold = Color.FromBytes(232, 184, 74);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.72f);

    public static Transform Canvas(string name = "Canvas")
    {
        var canvas = new SceneObject(name).AddComponent<UiCanvas>();
        return canvas.Transform;
    }

    public static UiImage Panel(Transform parent, string name, float x, float y, float w, float h, Color color, bool catches = true)
    {
        var image = Add<UiImage>(parent, name, x, y, w, h);
        image.Color = color;
        image.CatchesPointer = catches;
        // A plate over the whole screen (a backdrop, a shade under a panel) covers a wider or taller
        // window whole.
        image.ReachesWindowEdges = x == 0 && y == 0 && w == ScreenUi.DesignWidth && h == ScreenUi.DesignHeight;
        return image;
    }

    /// <summary>A decoration or group that lets clicks through to what lies under it.</summary>
    public static UiImage Backdrop(Transform parent, string name, float x, float y, float w, float h, Color color)
        => Panel(parent, name, x, y, w, h, color, catches: false);

    public static UiText Label(Transform parent, string name, float x, float y, float w, float h, string text, float size, Color color, UiTextAlign align = UiTextAlign.Center, bool wrap = true)
    {
        var label = Add<UiText>(parent, name, x, y, w, h);
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.WordWrap = wrap;
        return label;
    }

    public static UiButton Button(Transform parent, string name, float x, float y, float w, float h, string text, Action onClick, float size = 30f)
        => Button(parent, name, x, y, w, h, text, onClick, size, ButtonColor, Ink, labelWhenEmpty: true, wrap: true);

    /// <summary>A button in another screen family's palette; without <paramref name="labelWhenEmpty"/> an
    /// empty text makes no label child.</summary>
    public static UiButton Button(Transform parent, string name, float x, float y, float w, float h, string text, Action onClick, float size, Color face, Color ink, bool labelWhenEmpty, bool wrap)
    {
        var image = Panel(parent, name, x, y, w, h, face);
        var button = image.SceneObject.AddComponent<UiButton>();
        button.OnClick.Add(onClick);
        if (labelWhenEmpty || text.Length > 0) Label(image.Transform, "Label", 0, 0, w, h, text, size, ink, wrap: wrap);
        return button;
    }

    /// <summary>A toolkit rectangle (origin bottom left) as a live screen's top-left placement.</summary>
    public static (float x, float y, float w, float h) FromToolkit(Rect r) => (r.X, ScreenUi.DesignHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>The scene's click and background loop; its source is the one the settings switch mutes.</summary>
    public static SoundManager SoundManager(Runtime runtime)
    {
        var obj = new SceneObject("SoundManager");
        var source = obj.AddComponent<AudioSource>();
        source.Volume = 0.6f;
        var manager = obj.AddComponent<SoundManager>();
        manager.m_source = source;
        manager.m_clipBT = runtime.Resources.Load<AudioClip>(MenuSounds.CLICK);
        manager.m_listBGMusic.Add(runtime.Resources.Load<AudioClip>(MenuSounds.AMBIENCE));
        return manager;
    }

    /// <summary>A screen's rewarded video with its no-video notice and its reward label, both hidden
    /// until the video component shows them.</summary>
    public static ADSvIDEO RewardedVideo(UiText notice, UiText reward)
    {
        var advert = new SceneObject("ADSvIDEO").AddComponent<ADSvIDEO>();
        notice.SceneObject.SetActive(false);
        reward.SceneObject.SetActive(false);
        advert.m_Noavalible = notice.SceneObject;
        advert.m_addgold = reward;
        return advert;
    }

    /// <summary>The interstitial adverts' object. Every menu scene places one: the copy of the first scene
    /// the process opens lives on across scenes, and each later copy removes itself as it wakes.</summary>
    public static void InterstitialAdverts() => new SceneObject(INTERSTITIAL_OBJECT).AddComponent<GoogleAdsExample>();

    public const string INTERSTITIAL_OBJECT = "InterstitialAds";

    /// <summary>The child "Audio" with one sound object per name, as the toolkit controllers expect.</summary>
    public static void AudioFolder(Runtime runtime, Transform owner, params (string name, string clip)[] sounds)
    {
        var folder = new SceneObject("Audio", owner);
        foreach (var (name, clip) in sounds)
        {
            var source = new SceneObject(name, folder.Transform).AddComponent<AudioSource>();
            source.Clip = runtime.Resources.Load<AudioClip>(clip);
        }
    }

    public static T Add<T>(Transform parent, string name, float x, float y, float w, float h) where T : UiBehaviour, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiElement>().SetRect(x, y, w, h);
        return obj.AddComponent<T>();
    }
}
